using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// What one director knows about one of its tracks: the object bound to it, the part of that object the
/// track drives, and the track's scratch data (resolved clips, poses, the camera it put on). Made once per
/// track when the director takes its asset, so playing allocates nothing.
/// </summary>
public sealed class TrackState
{
    internal TrackState(CutsceneTrack track) => Track = track;

    public CutsceneTrack Track { get; }

    /// <summary>What the game bound to the track (a scene object or a component on one), or null.</summary>
    public object? Binding { get; internal set; }

    /// <summary>The part the track drives, looked up from <see cref="Binding"/>.</summary>
    internal object? Target { get; set; }

    /// <summary>Whether the missing or destroyed binding was already reported for this play.</summary>
    internal bool Reported { get; set; }

    internal Motion?[] Motions { get; set; } = [];

    internal Pose? PoseA { get; set; }

    internal Pose? PoseB { get; set; }

    internal PosePool? Pool { get; set; }

    /// <summary>The shot camera the camera track put on, and whether it had to activate its object.</summary>
    internal VirtualCamera? Shot { get; set; }

    internal bool ShotActivated { get; set; }

    /// <summary>The brain the camera track overrode last.</summary>
    internal CameraBrain? Brain { get; set; }

    /// <summary>Whether an activation track has switched its object at least once in this play.</summary>
    internal bool Touched { get; set; }

    /// <summary>The scene object the binding stands for, or null.</summary>
    internal static SceneObject? ObjectOf(object? binding) => binding switch
    {
        SceneObject o => o.IsLive() ? o : null,
        Component c => c.IsLive() ? c.SceneObject : null,
        Transform t => t.IsLive() ? t.SceneObject : null,
        _ => null,
    };

    /// <summary>Whether the bound object and its resolved part are both still there.</summary>
    internal bool TargetIsLive => Target switch
    {
        null => false,
        Component c => c.IsLive(),
        SceneObject o => o.IsLive(),
        Transform t => t.IsLive(),
        _ => true,
    };
}
