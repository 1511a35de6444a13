using FamilyDays.Content.Home;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>Keeps the park's gate open while the level it sits on is played, and shuts it once that level is put away.</summary>
internal sealed class GateOpenWhilePlayed : Component
{
    public ParkGate? Gate;

    protected override void OnActivated()
    {
        if (Gate.IsLive())
            Gate!.Open(true);
    }

    protected override void OnDeactivated()
    {
        if (Gate.IsLive())
            Gate!.Open(false);
    }
}
