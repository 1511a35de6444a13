namespace FamilyDays.Platform.Animation;

/// <summary>The character posed by a cutscene instead of by its state machine.</summary>
public partial class AnimationController
{
    private long _directedFrame = -1;

    /// <summary>Whether a cutscene posed the character this frame; its state machine then holds (no step, no pose, no root motion).</summary>
    public bool IsDirected => IsAttached && _directedFrame == Runtime.Clock.FrameCount;

    /// <summary>
    /// Writes a cutscene's pose onto the skeleton and holds the state machine for the rest of this frame.
    /// A track calls it every frame it covers; the first frame it does not, the state machine drives again.
    /// </summary>
    internal void ApplyDirectedPose(Pose pose)
    {
        _directedFrame = Runtime.Clock.FrameCount;
        Skeleton?.Apply(pose);
    }
}
