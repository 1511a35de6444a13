using System.Numerics;
using FamilyDays.Game.player;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The test stage's stand-in for the HUD's action button: F does the action of the nearest prop within
/// reach of the father (pick up, push, sit), and F again while he is busy ends what he is doing.
/// </summary>
public sealed class StageActionKeys : Component
{
    private readonly List<(Transform Spot, Action Run)> _spots = [];

    /// <summary>The father.</summary>
    public HumanoidBehavior? Father;

    /// <summary>How close the father must stand to a prop's spot, metres.</summary>
    public float Reach = 1.6f;

    /// <summary>Whether the father is busy with an action that F ends.</summary>
    public bool Busy { get; private set; }

    /// <summary>Adds a prop: <paramref name="run"/> happens on F within <see cref="Reach"/> of <paramref name="spot"/>.</summary>
    public void AddSpot(Transform spot, Action run) => _spots.Add((spot, run));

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
            Father!.CurrentTrigger?.StopAction(false);
            return;
        }

        var at = Father!.Transform.Position;
        var best = -1;
        var bestDistance = Reach;
        for (var i = 0; i < _spots.Count; i++)
        {
            if (!_spots[i].Spot.IsLive())
                continue;
            var distance = Vector3.Distance(at, _spots[i].Spot.Position);
            if (distance <= bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        if (best < 0)
            return;
        _spots[best].Run();
        Busy = Father.CurrentTrigger is not null && Father.Animator?.GetBool("Action") == true;
    }
}
