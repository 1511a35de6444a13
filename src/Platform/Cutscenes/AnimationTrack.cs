using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// Poses a character from clips laid on the cutscene's time line. While a clip covers the time the bound
/// animation controller's own state machine neither steps nor poses the character; between clips (and once
/// the track is released) the state machine drives it again. Clips name a motion or a state of the bound
/// controller; state names are looked up when playback begins, so a controller whose state machine is taken
/// away for the cutscene still plays them. Neighbours that overlap cross-fade over the overlap. Root motion
/// is not taken from clips: a transform track moves the character, so any time gives the same pose.
/// </summary>
public sealed class AnimationTrack : CutsceneTrack
{
    private readonly List<AnimationTrackClip> _clips = [];

    public AnimationTrack(string streamName) : base(streamName) { }

    public override CutsceneTrackKind Kind => CutsceneTrackKind.Animation;

    /// <summary>The clips in start order.</summary>
    public IReadOnlyList<AnimationTrackClip> Clips => _clips;

    public override double End => _clips.Count == 0 ? 0 : _clips[^1].End;

    /// <summary>Places a motion from <paramref name="start"/> for <paramref name="duration"/> seconds.</summary>
    public AnimationTrack Clip(double start, double duration, Motion motion, double clipIn = 0)
        => Add(new AnimationTrackClip(start, duration, motion ?? throw new ArgumentNullException(nameof(motion)), null, clipIn));

    /// <summary>Places the bound controller's state <paramref name="stateName"/> from <paramref name="start"/> for <paramref name="duration"/> seconds.</summary>
    public AnimationTrack State(double start, double duration, string stateName, double clipIn = 0)
        => Add(new AnimationTrackClip(start, duration, null, stateName ?? throw new ArgumentNullException(nameof(stateName)), clipIn));

    private AnimationTrack Add(AnimationTrackClip clip)
    {
        if (!(clip.Duration > 0) || !double.IsFinite(clip.Start))
            throw new ArgumentOutOfRangeException(nameof(clip), $"clip {clip} needs a finite start and a positive duration");
        var at = _clips.Count;
        while (at > 0 && _clips[at - 1].Start > clip.Start)
            at--;
        _clips.Insert(at, clip);
        return this;
    }

    internal override object? Resolve(SceneObject target) => target.Get<AnimationController>();

    internal override void Prepare(TrackState state)
    {
        if (state.Motions.Length != _clips.Count)
            state.Motions = new Motion?[_clips.Count];
        state.PoseA ??= new Pose();
        state.PoseB ??= new Pose();
        state.Pool ??= new PosePool();
        var controller = state.Target as AnimationController;
        for (var i = 0; i < _clips.Count; i++)
        {
            var clip = _clips[i];
            // A state is looked up now and remembered: the cutscene may take the state machine away next.
            if (clip.Motion is not null)
                state.Motions[i] = clip.Motion;
            else if (controller?.Asset?.FindState(clip.StateName!)?.Motion is { } motion)
                state.Motions[i] = motion;
            else if (state.Motions[i] is null && controller is not null)
                controller.Runtime.Log.Once($"cutscene-state:{clip.StateName}:{controller.Name}", LogLevel.Warning,
                    $"cutscene {this}: '{controller.Name}' has no state \"{clip.StateName}\"; that clip is left out");
        }
    }

    internal override void Evaluate(TrackState state, double time)
    {
        var controller = (AnimationController)state.Target!;
        // At most two clips show at once: the last one begun, and the one before while they overlap.
        var current = -1;
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Start <= time && time < _clips[i].End && state.Motions[i] is not null)
                current = i;
        }

        if (current < 0)
            return;
        var previous = -1;
        for (var i = current - 1; i >= 0; i--)
        {
            if (_clips[i].End > time && state.Motions[i] is not null)
            {
                previous = i;
                break;
            }
        }

        var pose = state.PoseA!;
        Sample(state, current, time, controller, pose);
        if (previous >= 0)
        {
            var overlap = _clips[previous].End - _clips[current].Start;
            var weight = overlap > 0 ? (float)Math.Clamp((time - _clips[current].Start) / overlap, 0, 1) : 1f;
            weight = weight * weight * (3f - 2f * weight);
            var earlier = state.PoseB!;
            Sample(state, previous, time, controller, earlier);
            earlier.BlendToward(pose, weight, null, includeRoot: false);
            pose = earlier;
        }

        controller.ApplyDirectedPose(pose);
    }

    private void Sample(TrackState state, int index, double time, AnimationController controller, Pose into)
    {
        var motion = state.Motions[index]!;
        var length = motion.GetLength(controller);
        var local = _clips[index].LocalTime(time);
        var normalised = length > 0f ? (float)(local / length) : 0f;
        into.Clear();
        motion.Sample(normalised, controller, into, state.Pool!);
    }
}
