/*
 * Records the enter, stay and exit calls a scene object receives, and can be told to fail on
 * enter, so that tests can compare exact sequences.
 */
using FamilyDays.Platform.Physics;

namespace FamilyDays.Platform.Tests.Physics;

/// <summary>Writes each volume report it hears into a shared journal as "label.kind:other".</summary>
public sealed class VolumeProbe : VolumeListener
{
    public List<string> Journal = [];
    public string Label = "";
    public bool ThrowOnEnter;

    protected internal override void OnVolumeEnter(Collider other)
    {
        // Written before the throw, so a failing handler still leaves its line.
        Journal.Add($"{Label}.enter:{other.Name}");
        if (ThrowOnEnter)
            throw new InvalidOperationException("probe fault");
    }

    protected internal override void OnVolumeStay(Collider other) => Journal.Add($"{Label}.stay:{other.Name}");

    protected internal override void OnVolumeExit(Collider other) => Journal.Add($"{Label}.exit:{other.Name}");
}
