using System.Numerics;
using FamilyDays.Game.player;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The test stage's stand-in for the HUD's action button: F does the action of the nearest prop within
/// reach of the father (pick up, push, sit), never of what he holds himself; with nothing else in reach,
/// F puts down what he holds. F again while he is busy (sitting, pushing) ends what he is doing.
/// </summary>
public sealed class StageActionKeys : Component
{
    private readonly List<(Transform Spot, Action Run, bool Busy)> _spots = [];

    /// <summary>The father.</summary>
    public HumanoidBehavior? Father;

    /// <summary>How close the father must stand to a prop's spot, metres.</summary>
    public float Reach = 1.6f;

    /// <summary>Puts down what the father holds when F finds nothing else to do.</summary>
    public HeldSetDown? Hands;

    /// <summary>Whether the father is busy with an action that F ends.</summary>
    public bool Busy { get; private set; }

    /// <summary>
    /// Adds a prop: <paramref name="run"/> happens on F within <see cref="Reach"/> of <paramref name="spot"/>;
    /// <paramref name="busy"/> marks an action that holds him (sitting, pushing) until F ends it.
    /// </summary>
    public void AddSpot(Transform spot, Action run, bool busy = false) => _spots.Add((spot, run, busy));

    protected override void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(Key.F))
            Act();
    }

    /// <summary>What F does: ends the father's action when he is busy, else does the nearest prop's action in reach.</summary>
    public void Act()
    {
        if (!Father.IsLive())
            return;
        if (Busy)
        {
            Busy = false;
            Father.CurrentTrigger?.StopAction(false);
            return;
        }

        var at = Father.Transform.Position;
        var best = -1;
        var bestDistance = Reach;
        for (var i = 0; i < _spots.Count; i++)
        {
            // What he holds or pushes rides with him and would always be nearest.
            if (!_spots[i].Spot.IsLive() || _spots[i].Spot.IsChildOf(Father.Transform))
                continue;
            var distance = Vector3.Distance(at, _spots[i].Spot.Position);
            if (distance <= bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        if (best < 0)
        {
            Hands?.SetDown();
            return;
        }

        _spots[best].Run();
        Busy = _spots[best].Busy && Father.CurrentTrigger is not null && Father.Animator?.GetBool("Action") == true;
    }
}
