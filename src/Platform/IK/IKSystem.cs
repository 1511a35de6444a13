using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.IK;

/// <summary>
/// Runs the IK kit's active solvers once per frame in the animation phase, right after the animation
/// system has written the animated poses: every solver of stage <see cref="IKStage.Feet"/>, then <see cref="IKStage.Spine"/>, then
/// <see cref="IKStage.Arms"/>, then <see cref="IKStage.Hands"/>; within a stage in the order the solvers
/// became active. A faulty solver is reported and the others still run.
/// </summary>
public sealed class IKSystem : IFrameSystem
{
    private readonly Roster<IKSolver>[] _stages;

    private IKSystem()
    {
        _stages = new Roster<IKSolver>[Enum.GetValues<IKStage>().Length];
        for (var i = 0; i < _stages.Length; i++)
            _stages[i] = new();
    }

    /// <summary>Solvers bend the poses the animation system has just written.</summary>
    public static SystemDeclaration Declaration { get; } =
        SystemDeclaration.In(FramePhase.Animation, static _ => new IKSystem()).RunsAfter<AnimationSystem>();

    /// <summary>The runtime's IK system.</summary>
    public static IKSystem Of(GameRuntime runtime) => runtime.Schedule.Get<IKSystem>();

    /// <summary>How many solvers run now.</summary>
    public int Count => _stages.Sum(static stage => stage.Count);

    public void Run(GameRuntime runtime)
    {
        var deltaTime = runtime.Clock.DeltaTime;
        for (var s = 0; s < _stages.Length; s++)
        {
            // A solver may switch others on or off while we walk: the roster keeps the walk whole.
            foreach (var solver in _stages[s])
            {
                try
                {
                    solver.Solve(deltaTime);
                }
                catch (Exception e)
                {
                    runtime.ReportFault(solver, "IK", e);
                }
            }
        }
    }

    internal void Register(IKSolver solver) => _stages[(int)solver.Stage].Join(solver);

    internal void Unregister(IKSolver solver) => _stages[(int)solver.Stage].Leave(solver);
}
