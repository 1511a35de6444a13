using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// Shows its shots through the bound camera brain: during a shot the brain shows that virtual camera
/// whatever the priorities, and the view comes to it by the shot's own blend (a marked cut, or an eased
/// blend), or by the brain's default blend when the shot names none.
/// A shot camera whose object is inactive is switched on for its shot and off after it. Between shots and
/// once the track is released the brain goes back to its priority choice (normally the orbit camera).
/// </summary>
public sealed class CameraTrack : CutsceneTrack
{
    private readonly List<CameraShot> _shots = [];

    public CameraTrack(string streamName) : base(streamName) { }

    public override CutsceneTrackKind Kind => CutsceneTrackKind.Camera;

    public IReadOnlyList<CameraShot> Shots => _shots;

    public override double End => _shots.Count == 0 ? 0 : _shots[^1].End;

    /// <summary>
    /// Shows <paramref name="camera"/> from <paramref name="start"/> to <paramref name="end"/> seconds, coming
    /// to it by <paramref name="blend"/> (the brain's default blend when null; <see cref="BlendDefinition.Cut"/> cuts).
    /// </summary>
    public CameraTrack Shot(double start, double end, VirtualCamera camera, BlendDefinition? blend = null)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!(end > start) || !double.IsFinite(start) || !double.IsFinite(end))
            throw new ArgumentOutOfRangeException(nameof(end), $"shot {start}..{end} must run forward");
        var at = _shots.Count;
        while (at > 0 && _shots[at - 1].Start > start)
            at--;
        _shots.Insert(at, new CameraShot(start, end, camera, blend));
        return this;
    }

    internal override object? Resolve(SceneObject target) => target.Get<CameraBrain>();

    internal override void Evaluate(TrackState state, double time)
    {
        var brain = (CameraBrain)state.Target!;
        VirtualCamera? wanted = null;
        BlendDefinition? blend = null;
        for (var i = 0; i < _shots.Count; i++)
        {
            if (_shots[i].Covers(time) && _shots[i].Camera.IsLive())
                (wanted, blend) = (_shots[i].Camera, _shots[i].Blend);
        }

        if (wanted != state.Shot)
        {
            TakeDown(state);
            if (wanted is not null)
            {
                state.ShotActivated = !wanted.SceneObject.ActiveSelf;
                if (state.ShotActivated)
                    wanted.SceneObject.SetActive(true);
            }

            state.Shot = wanted;
        }

        if (state.Brain is not null && state.Brain != brain)
            Clear(state.Brain);
        state.Brain = brain;
        if (wanted is not null)
        {
            if (brain.OverrideCamera != wanted)
                brain.NextBlend = blend;
            brain.OverrideCamera = wanted;
        }
        else
            Clear(brain);
    }

    internal override void Release(TrackState state)
    {
        if (state.Brain is not null)
            Clear(state.Brain);
        TakeDown(state);
        state.Shot = null;
        state.Brain = null;
    }

    // Only a camera of this track is taken off: another cutscene may have overridden the brain since.
    private void Clear(CameraBrain brain)
    {
        if (brain.IsLive() && brain.OverrideCamera is { } shown && IsOurs(shown))
            brain.OverrideCamera = null;
    }

    private bool IsOurs(VirtualCamera camera)
    {
        for (var i = 0; i < _shots.Count; i++)
        {
            if (_shots[i].Camera == camera)
                return true;
        }

        return false;
    }

    private static void TakeDown(TrackState state)
    {
        if (state.ShotActivated && state.Shot.IsLive())
            state.Shot!.SceneObject.SetActive(false);
        state.ShotActivated = false;
    }
}
