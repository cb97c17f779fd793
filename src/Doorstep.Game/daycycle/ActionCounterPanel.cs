using Doorstep.Engine;
using Script.Incident;

namespace Script.Panel;

/// <summary>One pip of the action counter.</summary>
public sealed class ActionSlot : Component
{
    public GameObject fillMark = null!;

    public bool IsFilled => fillMark != null && fillMark.ActiveSelf;

    public void SetActive(bool isActive) => GameObject.SetActive(isActive);

    public void SetFilled(bool isFilled) => fillMark?.SetActive(isFilled);
}

/// <summary>
/// The day's action budget as a row of pips, with the add-actions button shown while actions are missing. Counts
/// outside the row are clamped to it: a negative count shows nothing, a count past the row shows the whole row.
/// </summary>
public sealed class ActionCounterPanel : Component
{
    public GameObject AddBtn = null!;

    private ActionSlot[] slots = [];

    public IReadOnlyList<ActionSlot> Slots => slots;

    public void SetSlots(ActionSlot[] value) => slots = value ?? [];

    public void SetVisibleSlots(int count)
    {
        if (count < 0 || count > slots.Length)
        {
            World.Log.Write("ActionCounterPanel: " + count + " slots asked of " + slots.Length);
        }

        for (int i = 0; i < slots.Length; i++)
        {
            slots[i].SetActive(i < count);
        }

        UpdateAddButton();
    }

    public void SetFilled(int filledCount)
    {
        if (filledCount < 0 || filledCount > slots.Length)
        {
            World.Log.Write("ActionCounterPanel: " + filledCount + " filled of " + slots.Length);
        }

        for (int i = 0; i < slots.Length; i++)
        {
            slots[i].SetFilled(i < filledCount);
        }

        UpdateAddButton();
    }

#pragma warning disable IDE1006 // the host and the scene bind this name
    public void addBtnClick()
    {
        HostBridge.Instance.SendToAndroidWithItemInfo(DayNightController.Instance.IsFullAction ? BridgeItem.Buy3 : BridgeItem.Buy1);
    }

#pragma warning restore IDE1006

    public void AddSuccess(string str)
    {
        DayNightController.Instance.AddAct();
    }

    private void UpdateAddButton()
    {
        AddBtn?.SetActive(!DayNightController.Instance.IsFullAction);
    }
}
