using Doorstep.Engine.Json;

namespace Doorstep.Game.Tests.Story;

/// <summary>
/// The scripts as a graph: which actions each script runs and where its answers lead. Policies use it to pick the
/// answer that reaches a goal (admit, refuse, shoot, an end) in the fewest hops, the way a player who knows what
/// they want would steer a conversation.
/// </summary>
internal sealed class StoryGraph
{
    private readonly Dictionary<DialogId, HashSet<DialogActionType>> actions = [];
    private readonly Dictionary<DialogId, List<DialogId>> targets = [];

    public StoryGraph(IEnumerable<DialogInfo> scripts)
    {
        foreach (DialogInfo info in scripts)
        {
            var own = new HashSet<DialogActionType>();
            var next = new List<DialogId>();
            foreach (DialogStepData step in info.dialogDatas)
            {
                if (step.dialogType == DialogType.Action)
                {
                    own.Add(JsonRecords.FromJson<DialogAction>(step.data).actionType);
                }
                else if (step.dialogType == DialogType.Answer)
                {
                    next.AddRange(JsonRecords.FromJson<DialogAnswer>(step.data).answerAction);
                }
            }

            actions.TryAdd(info.dialogType, own);
            targets.TryAdd(info.dialogType, next);
        }
    }

    public bool Has(DialogId script, DialogActionType action) => actions.TryGetValue(script, out var a) && a.Contains(action);

    public bool IsTerminal(DialogId script) => targets.TryGetValue(script, out var t) && t.Count == 0;

    /// <summary>Answer hops from the script to one that satisfies the goal, never passing a script with a forbidden action.</summary>
    public int Distance(DialogId start, Func<DialogId, bool> goal, DialogActionType[] forbidden)
    {
        var seen = new HashSet<DialogId> { start };
        var queue = new Queue<(DialogId Id, int Hops)>();
        queue.Enqueue((start, 0));
        while (queue.Count > 0)
        {
            (DialogId id, int hops) = queue.Dequeue();
            if (forbidden.Any(f => Has(id, f)))
            {
                continue;
            }

            if (goal(id))
            {
                return hops;
            }

            foreach (DialogId t in targets.GetValueOrDefault(id, []))
            {
                if (seen.Add(t))
                {
                    queue.Enqueue((t, hops + 1));
                }
            }
        }

        return int.MaxValue;
    }

    /// <summary>A policy that steers toward the goal; answers that cannot reach it come last, forbidden ones never if avoidable.</summary>
    public AnswerPolicy Toward(Func<DialogId, bool> goal, params DialogActionType[] forbidden) => (script, answerTargets, texts) =>
    {
        int best = -1;
        int bestDistance = int.MaxValue;
        for (int i = 0; i < answerTargets.Count; i++)
        {
            int d = Distance(answerTargets[i], goal, forbidden);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        if (best >= 0)
        {
            return best;
        }

        // Nothing reaches the goal: take any answer that leads to an end without a forbidden action.
        for (int i = 0; i < answerTargets.Count; i++)
        {
            if (Distance(answerTargets[i], IsTerminal, forbidden) != int.MaxValue)
            {
                return i;
            }
        }

        return 0;
    };
}
