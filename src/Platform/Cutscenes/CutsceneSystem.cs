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
    private readonly Roster<CutsceneDirector> _directors = new();

    private CutsceneSystem() { }

    /// <summary>Directors run in their own phase, after the timed sequences and tweens and before animation.</summary>
    public static SystemDeclaration Declaration { get; } =
        SystemDeclaration.In(FramePhase.Cutscenes, static _ => new CutsceneSystem()).RunsBefore<AnimationSystem>().RunsBefore<CameraRig>();

    /// <summary>The runtime's cutscene system.</summary>
    public static CutsceneSystem Of(GameRuntime runtime) => runtime.Schedule.Get<CutsceneSystem>();

    public void Run(GameRuntime runtime)
    {
        var delta = runtime.Clock.DeltaTime;
        // A signal may start or switch off directors while we walk: the roster keeps the walk whole.
        foreach (var director in _directors)
        {
            try
            {
                director.Advance(delta);
            }
            catch (Exception e)
            {
                runtime.ReportFault(director, "cutscene", e);
            }
        }
    }

    internal void Register(CutsceneDirector director) => _directors.Join(director);

    internal void Unregister(CutsceneDirector director) => _directors.Leave(director);
}
