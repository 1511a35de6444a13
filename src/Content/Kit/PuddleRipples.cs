using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>
/// Rings that open out on a puddle and fade as they go, one after another, as drops of rain land on it.
/// Each ring starts at a new spot of the puddle when it is born again.
/// </summary>
public sealed class PuddleRipples : Component
{
    /// <summary>The rings, children of the puddle, animated in turn.</summary>
    public MeshRenderer[] Rings = [];

    /// <summary>The puddle's radius in metres: where on it the rings are born.</summary>
    public float Radius = 0.6f;

    /// <summary>Seconds a ring lives, from a dot to its widest.</summary>
    public float Life = 1.1f;

    /// <summary>How wide a ring opens, in metres.</summary>
    public float Widest = 0.5f;

    private static readonly Rgba RingColour = Rgba.FromBytes(226, 238, 248);

    private float _clock;

    protected override void OnFrame()
    {
        _clock += Runtime.Clock.DeltaTime;
        for (var i = 0; i < Rings.Length; i++)
        {
            // Staggered across a ring's life, so one is always opening somewhere.
            var age = _clock + i * Life / Rings.Length;
            var life = age % Life / Life;
            var ring = Rings[i];
            if (life < Runtime.Clock.DeltaTime / Life * 1.5f)
                Reborn(ring, (int)(age / Life) * 7919 + i * 104729);
            var size = Widest * (0.15f + 0.85f * life);
            ring.Transform.LocalScale = new Vector3(size, 1f, size);
            ring.Material.Colour = RingColour.WithAlpha(0.75f * (1f - life));
        }
    }

    // A new spot on the puddle, from a hash of the ring's birth: the same in every run.
    private void Reborn(MeshRenderer ring, int seed)
    {
        var h = (uint)seed * 2654435761u;
        var angle = (h & 0xffff) / 65535f * MathF.Tau;
        var along = MathF.Sqrt((h >> 16) / 65535f) * Radius * 0.7f;
        ring.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * along, 0.012f, MathF.Sin(angle) * along);
    }

    /// <summary>A puddle on the ground at <paramref name="at"/>, <paramref name="radius"/> metres across its half, with its rings.</summary>
    public static PuddleRipples Build(SceneObject parent, string name, Vector3 at, float radius, int rings = 3)
    {
        var puddle = parent.CreateChild(name);
        puddle.Transform.Position = at;
        // Its rings spread and move every frame: never merged with the still home.
        puddle.Add<Unsettled>();
        var water = StageProps.Shape(puddle, "Water", MeshShape.Cylinder, new Vector3(0f, 0.006f, 0f), new Vector3(radius * 2f, 0.004f, radius * 1.6f), Rgba.FromBytes(120, 140, 160, 190));
        water.CastsShadow = false;
        water.SceneObject.Tag = SolidProps.DressingTag;
        var ripples = puddle.Add<PuddleRipples>();
        ripples.Radius = radius;
        ripples.Rings = new MeshRenderer[rings];
        var mesh = RingMesh.Create();
        for (var i = 0; i < rings; i++)
        {
            var ring = puddle.CreateChild($"Ring{i}").Add<MeshRenderer>();
            ring.Shape = MeshShape.Custom;
            ring.Mesh = mesh;
            ring.Material = new Material(RingColour) { Unlit = true };
            ring.CastsShadow = false;
            ring.SceneObject.Tag = SolidProps.DressingTag;
            ripples.Rings[i] = ring;
        }

        return ripples;
    }
}
