namespace Doorstep.Engine.UI;

/// <summary>Fades and gates a whole subtree: alpha multiplies down the tree, and either flag turned off holds for every descendant.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;
    public bool BlocksRaycasts { get; set; } = true;
    public bool Interactable { get; set; } = true;

    /// <summary>Product of the alphas of every enabled group on <paramref name="go"/> and its ancestors.</summary>
    public static float AlphaAt(GameObject go)
    {
        var a = 1f;
        for (var g = go; g is not null; g = g.Parent)
        {
            var comps = g.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup cg && cg.Enabled) a *= cg.Alpha;
        }
        return a;
    }

    /// <summary>False when an enabled group on <paramref name="go"/> or an ancestor turns raycasts off.</summary>
    public static bool BlocksRaycastsAt(GameObject go)
    {
        for (var g = go; g is not null; g = g.Parent)
        {
            var comps = g.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup cg && cg.Enabled && !cg.BlocksRaycasts) return false;
        }
        return true;
    }

    /// <summary>False when an enabled group on <paramref name="go"/> or an ancestor turns interaction off.</summary>
    public static bool InteractableAt(GameObject go)
    {
        for (var g = go; g is not null; g = g.Parent)
        {
            var comps = g.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup cg && cg.Enabled && !cg.Interactable) return false;
        }
        return true;
    }
}
