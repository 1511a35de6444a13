using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Switches the way between where a thing was taken and where it is used: while <see cref="During"/>
/// holds, the way to <see cref="Before"/> is off and <see cref="Way"/> is on, at the place
/// <see cref="Where"/> names (it follows that place as it moves); otherwise the other way round. A thing
/// put down again leads back to itself. Once the task is <see cref="Finished"/>, neither way is on.
/// </summary>
internal sealed class WaySwitch : Component
{
    public Func<bool>? During;

    /// <summary>Once this holds (the task is done), both ways are off for good.</summary>
    public Func<bool>? Finished;

    public Func<Vector3?>? Where;

    public SceneObject? Before;

    public SceneObject? Way;

    protected override void OnFrame()
    {
        if (Finished?.Invoke() == true)
        {
            Set(Way, false);
            Set(Before, false);
            return;
        }

        var place = During?.Invoke() == true ? Where?.Invoke() : null;
        if (place is { } at)
            Transform.Position = at;
        Set(Way, place is not null);
        Set(Before, place is null);
    }

    private static void Set(SceneObject? obj, bool on)
    {
        if (obj.IsLive() && obj!.ActiveSelf != on)
            obj.SetActive(on);
    }
}
