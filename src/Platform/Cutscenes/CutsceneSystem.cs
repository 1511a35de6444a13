using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// Advances every active cutscene director of a runtime once per frame, in the order they became active,
/// in <see cref="FramePhase.Cutscenes"/>: after the timed sequences (so a cutscene started by one plays that
/// frame) and before animation and the camera rig (so the poses and shots the cutscene sets are the ones
/// animated and shown).
/// </summary>
public sealed class CutsceneSystem : IFrameSystem
{
    private readonly List<CutsceneDirector?> _directors = [];
    private bool _running;
    private bool _hasGaps;

    private CutsceneSystem() { }

    /// <summary>Directors run in their own phase, after the timed sequences and tweens and before animation.</summary>
    public static SystemDeclaration Declaration { get; } =
        SystemDeclaration.In(FramePhase.Cutscenes, static _ => new CutsceneSystem()).RunsBefore<AnimationSystem>().RunsBefore<CameraRig>();

    /// <summary>The runtime's cutscene system.</summary>
    public static CutsceneSystem Of(GameRuntime runtime) => runtime.Schedule.Get<CutsceneSystem>();

    public void Run(GameRuntime runtime)
    {
        var delta = runtime.Clock.DeltaTime;
        _running = true;
        // Index loop: a signal may start or switch off directors while we walk.
        for (var i = 0; i < _directors.Count; i++)
        {
            var director = _directors[i];
            if (director is null)
                continue;
            try
            {
                director.Advance(delta);
            }
            catch (Exception e)
            {
                runtime.ReportFault(director, "cutscene", e);
            }
        }

        _running = false;
        if (_hasGaps)
        {
            _directors.RemoveAll(d => d is null);
            _hasGaps = false;
        }
    }

    internal void Register(CutsceneDirector director)
    {
        if (!_directors.Contains(director))
            _directors.Add(director);
    }

    internal void Unregister(CutsceneDirector director)
    {
        var index = _directors.IndexOf(director);
        if (index < 0)
            return;
        if (_running)
        {
            _directors[index] = null;
            _hasGaps = true;
        }
        else
        {
            _directors.RemoveAt(index);
        }
    }
}
