/*
 * Asserts that a settled physics scene can be stepped and ray cast without allocating. The scene
 * is built and warmed up first, then SteadyAllocation.Least must return zero for a block of 100
 * steps with ray casts.
 */
using System.Numerics;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Platform.Tests.Physics;

public sealed class SteadyStepTests : IDisposable
{
    private readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void Steady_steps_with_resting_bodies_volume_stays_and_ray_casts_allocate_nothing()
    {
        _s.Floor();
        _s.MeshFloor(top: -0.01f);
        var volume = _s.Box("Volume", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        volume.IsTrigger = true;
        for (var i = 0; i < 5; i++)
            _s.Character(new Vector3(i * 0.7f - 1.4f, 0f, 0f), $"C{i}");
        _s.Ball(new Vector3(0f, 0.5f, 3f));
        _s.Crate(new Vector3(2f, 0.3f, 3f));
        var hits = new List<RayHit>(8);
        // Fifty steps and one cast run ahead of the measured block, so that settling and
        // first-call costs stay out of it.
        _s.Steps(50);
        _s.World.RayCastAll(new Vector3(0f, 3f, 0f), -Vector3.UnitY, 5f, PhysicsWorld.AllLayers, hits);

        Assert.Equal(0, SteadyAllocation.Least(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                _s.World.Run(_s.Host.Runtime);
                _s.World.RayCast(new Vector3(0f, 0.2f, 0f), -Vector3.UnitY, 0.3f, 1, out _);
                // Clear keeps the list's capacity, so refilling it needs no new array while the
                // hits fit.
                hits.Clear();
                _s.World.RayCastAll(new Vector3(0f, 3f, 0f), -Vector3.UnitY, 5f, PhysicsWorld.AllLayers, hits);
            }
        }));
        // An empty list would mean the casts had met nothing to measure.
        Assert.NotEmpty(hits);
    }
}
