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
    private readonly List<IKSolver?>[] _stages;
    private bool _running;
    private bool _hasGaps;

    private IKSystem()
    {
        _stages = new List<IKSolver?>[Enum.GetValues<IKStage>().Length];
        for (var i = 0; i < _stages.Length; i++)
            _stages[i] = [];
    }

    /// <summary>Solvers bend the poses the animation system has just written.</summary>
    public static SystemDeclaration Declaration { get; } =
        SystemDeclaration.In(FramePhase.Animation, static _ => new IKSystem()).RunsAfter<AnimationSystem>();

    /// <summary>The runtime's IK system.</summary>
    public static IKSystem Of(GameRuntime runtime) => runtime.Schedule.Get<IKSystem>();

    /// <summary>How many solvers run now.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var stage in _stages)
                count += stage.Count(s => s is not null);
            return count;
        }
    }

    public void Run(GameRuntime runtime)
    {
        var deltaTime = runtime.Clock.DeltaTime;
        _running = true;
        for (var s = 0; s < _stages.Length; s++)
        {
            // Index loop: a solver may switch others on or off while we walk.
            var list = _stages[s];
            for (var i = 0; i < list.Count; i++)
            {
                var solver = list[i];
                if (solver is null)
                    continue;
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

        _running = false;
        if (!_hasGaps)
            return;
        foreach (var list in _stages)
            list.RemoveAll(s => s is null);
        _hasGaps = false;
    }

    internal void Register(IKSolver solver)
    {
        var list = _stages[(int)solver.Stage];
        if (!list.Contains(solver))
            list.Add(solver);
    }

    internal void Unregister(IKSolver solver)
    {
        var list = _stages[(int)solver.Stage];
        var index = list.IndexOf(solver);
        if (index < 0)
            return;
        if (_running)
        {
            list[index] = null;
            _hasGaps = true;
        }
        else
        {
            list.RemoveAt(index);
        }
    }
}
