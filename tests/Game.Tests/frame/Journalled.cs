using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.frame;

/// <summary>Notes its object's activations, starts and frames in a shared journal.</summary>
public sealed class Journalled : Component
{
    public List<string> Journal = [];

    protected override void OnActivated() => Journal.Add("activated " + Name);

    protected override void OnStarted() => Journal.Add("started " + Name);

    protected override void OnFrame() => Journal.Add("frame " + Name);
}
