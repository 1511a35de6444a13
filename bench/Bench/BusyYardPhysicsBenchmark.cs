using System.Numerics;
using BenchmarkDotNet.Attributes;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Bench;

/// <summary>
/// The physics step alone of the busy Yard Work (<see cref="BusyYardBenchmark"/>), with 0, 10 or 40 extra
/// family members walking, against the same step of the yard with none as the baseline: the difference
/// over the extra members is what the broad phase and the contacts cost per walker. Every measured step
/// starts from the same moment of the walk (each body is put back where it was, moving as it was, before
/// the step), so the walkers neither drift into the fences nor stop while the step is timed; the put-back
/// is done for the baseline's bodies too.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BusyYardPhysicsBenchmark
{
    private Walk _quiet = null!;
    private Walk _busy = null!;

    [Params(0, 10, 40)]
    public int ExtraMembers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _quiet = new Walk(BusyYard.Host(0));
        _busy = new Walk(BusyYard.Host(ExtraMembers));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _quiet.Host.Dispose();
        _busy.Host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void NoExtraStep() => _quiet.Step();

    [Benchmark]
    public void YardStep() => _busy.Step();

    /// <summary>One moment of the yard's walk, kept so that every step can start from it.</summary>
    private sealed class Walk
    {
        private readonly PhysicsWorld _world;
        private readonly PhysicsBody[] _bodies;
        private readonly Vector3[] _positions;
        private readonly Quaternion[] _rotations;
        private readonly Vector3[] _velocities;
        private readonly Vector3[] _spins;

        public Walk(GameHost host)
        {
            Host = host;
            _world = PhysicsWorld.Of(host.Runtime);
            _bodies = [.. _world.Bodies];
            _positions = [.. _bodies.Select(b => b.Transform.Position)];
            _rotations = [.. _bodies.Select(b => b.Transform.Rotation)];
            _velocities = [.. _bodies.Select(b => b.Velocity)];
            _spins = [.. _bodies.Select(b => b.AngularVelocity)];
        }

        public GameHost Host { get; }

        public void Step()
        {
            for (var i = 0; i < _bodies.Length; i++)
            {
                var body = _bodies[i];
                body.Transform.SetPositionAndRotation(_positions[i], _rotations[i]);
                body.Velocity = _velocities[i];
                body.AngularVelocity = _spins[i];
            }

            _world.Run(Host.Runtime);
        }
    }
}
