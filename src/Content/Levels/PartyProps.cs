using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// The garden party's props: the trestle tables with their cloths and lanterns, the folding chairs, the
/// plates with their food, and the brick barbecue with its coals, smoke and glow. Each is one or two
/// meshes, drawn cheaply however many stand in the yard.
/// </summary>
internal static class PartyProps
{
    /// <summary>Height of a garden chair's seat.</summary>
    public const float SeatHeight = 0.45f;

    public static readonly Rgba ChairWhite = Rgba.FromBytes(244, 240, 230);

    /// <summary>The warm light of the lanterns and the string lights, drawn unlit so it glows at dusk.</summary>
    public static readonly Rgba LampLight = Rgba.FromBytes(255, 214, 130);

    /// <summary>A trestle table with a checked cloth and a lantern, solid so Dad walks round it.</summary>
    public static SceneObject Table(SceneObject parent, string name, Vector3 at)
    {
        var table = parent.CreateChild(name);
        table.Transform.Position = at;
        var wood = new ShapeBuilder();
        BevelBox.Add(wood, new Vector3(1.9f, 0.05f, 0.9f), 0.015f, Place.At(new Vector3(0f, 0.725f, 0f)));
        foreach (var x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
                TubeMesh.Add(wood, [new Vector3(x, 0.71f, z * 0.12f), new Vector3(x, 0f, z * 0.38f)], 0.03f, Matrix4x4.Identity, 8);
        }

        PropParts.Part(table, "Trestle", wood.ToMesh(), Vector3.Zero, Surfaces.Make(HomePalette.Wood, SurfaceKind.Wood));
        var cloth = PropParts.Part(table, "Cloth", BevelBox.Create(new Vector3(1.96f, 0.02f, 0.96f), 0.008f), new Vector3(0f, 0.76f, 0f), Rgba.FromBytes(250, 246, 236));
        cloth.CastsShadow = false;
        var checks = new ShapeBuilder();
        for (var i = 0; i < 5; i++)
            BevelBox.Add(checks, new Vector3(0.14f, 0.005f, 0.97f), 0.002f, Place.At(new Vector3(-0.8f + i * 0.4f, 0.772f, 0f)));
        PropParts.Part(table, "Checks", checks.ToMesh(), Vector3.Zero, Rgba.FromBytes(226, 96, 90)).CastsShadow = false;
        Lantern(table, new Vector3(0.35f, 0.77f, 0.1f));
        var solid = table.Add<CollisionBox>();
        solid.Size = new Vector3(1.96f, 0.78f, 0.96f);
        solid.Centre = new Vector3(0f, 0.39f, 0f);
        return table;
    }

    // A jar lantern: a glowing body under a dark lid.
    private static void Lantern(SceneObject parent, Vector3 at)
    {
        var glow = PropParts.Part(parent, "Lantern", LatheMesh.Cylinder(0.07f, 0.16f, 0.02f, 10), at, new Material(LampLight) { Unlit = true });
        glow.CastsShadow = false;
        PropParts.Part(parent, "LanternLid", LatheMesh.Cylinder(0.075f, 0.03f, 0.01f, 10), at + new Vector3(0f, 0.16f, 0f), HomePalette.Charcoal).CastsShadow = false;
    }

    /// <summary>A folding garden chair, its origin in the middle of its seat (so it is carried by the seat's sides).</summary>
    public static SceneObject Chair(SceneObject parent, string name, Vector3 seat, float facing)
    {
        var chair = parent.CreateChild(name);
        chair.Transform.Position = seat;
        chair.Transform.EulerAngles = new Vector3(0f, facing, 0f);
        chair.Add<Unsettled>();
        var shape = new ShapeBuilder();
        BevelBox.Add(shape, new Vector3(0.44f, 0.04f, 0.42f), 0.015f, Place.At(Vector3.Zero));
        // The back leans a little, on two posts that run down into the back legs.
        BevelBox.Add(shape, new Vector3(0.42f, 0.3f, 0.03f), 0.012f, Matrix4x4.CreateRotationX(-0.12f) * Matrix4x4.CreateTranslation(0f, 0.33f, -0.22f));
        foreach (var x in (ReadOnlySpan<float>)[-0.2f, 0.2f])
        {
            TubeMesh.Add(shape, [new Vector3(x, -SeatHeight, -0.19f), new Vector3(x, 0.48f, -0.25f)], 0.016f, Matrix4x4.Identity, 6);
            TubeMesh.Add(shape, [new Vector3(x, -SeatHeight, 0.19f), new Vector3(x, 0f, 0.18f)], 0.016f, Matrix4x4.Identity, 6);
        }

        PropParts.Part(chair, "Frame", shape.ToMesh(), Vector3.Zero, ChairWhite);
        return chair;
    }

    /// <summary>A plate with a burger and a salad on it, its origin at the plate's middle.</summary>
    public static SceneObject Plate(SceneObject parent, string name, Vector3 at)
    {
        var plate = parent.CreateChild(name);
        plate.Transform.Position = at;
        plate.Add<Unsettled>();
        PropParts.Part(plate, "Dish", LatheMesh.Create([new(0f, 0f), new(0.09f, 0f), new(0.14f, 0.025f), new(0.15f, 0.03f), new(0f, 0.012f)], 14), Vector3.Zero, Rgba.White).CastsShadow = false;
        PropParts.Part(plate, "Bun", LatheMesh.Cylinder(0.055f, 0.05f, 0.02f, 10), new Vector3(-0.04f, 0.015f, 0f), Rgba.FromBytes(214, 150, 80)).CastsShadow = false;
        PropParts.Part(plate, "Salad", LatheMesh.Cylinder(0.04f, 0.03f, 0.015f, 8), new Vector3(0.06f, 0.015f, 0.03f), Rgba.FromBytes(110, 180, 80)).CastsShadow = false;
        return plate;
    }

    /// <summary>
    /// The brick barbecue, its cook's side turned to <paramref name="facing"/> degrees (the chimney at the
    /// back): the grill on its base, coals that glow and smoke once lit (off until then).
    /// </summary>
    public static (SceneObject Barbecue, SceneObject Fire) Barbecue(SceneObject parent, Vector3 at, float facing)
    {
        var barbecue = parent.CreateChild("Barbecue");
        barbecue.Transform.Position = at;
        // Built with the cook's side toward -z.
        barbecue.Transform.EulerAngles = new Vector3(0f, facing, 0f);
        var brick = Surfaces.Make(Rgba.FromBytes(176, 96, 70), SurfaceKind.Tiles);
        PropParts.Part(barbecue, "Base", BevelBox.Create(new Vector3(1.2f, 0.8f, 0.7f), 0.03f), new Vector3(0f, 0.4f, 0f), brick);
        PropParts.Part(barbecue, "Chimney", BevelBox.Create(new Vector3(0.3f, 0.8f, 0.3f), 0.03f), new Vector3(0.45f, 1.2f, 0.22f), brick);
        var grill = new ShapeBuilder();
        for (var i = 0; i < 7; i++)
            BevelBox.Add(grill, new Vector3(0.9f, 0.015f, 0.015f), 0.004f, Place.At(new Vector3(-0.05f, 0.88f, -0.24f + i * 0.08f)));
        BevelBox.Add(grill, new Vector3(0.95f, 0.04f, 0.6f), 0.01f, Place.At(new Vector3(-0.05f, 0.81f, 0f)));
        PropParts.Part(barbecue, "Grill", grill.ToMesh(), Vector3.Zero, HomePalette.Charcoal);
        var coals = PropParts.Part(barbecue, "Coals", BevelBox.Create(new Vector3(0.85f, 0.04f, 0.5f), 0.015f), new Vector3(-0.05f, 0.845f, 0f), Rgba.FromBytes(70, 64, 62));
        coals.CastsShadow = false;
        var solid = barbecue.Add<CollisionBox>();
        solid.Size = new Vector3(1.2f, 0.9f, 0.7f);
        solid.Centre = new Vector3(0f, 0.45f, 0f);

        // Lit: the coals glow orange, a flicker of embers rises and the smoke drifts up from the grill.
        var fire = barbecue.CreateChild("Fire");
        fire.Add<Unsettled>();
        var glow = PropParts.Part(fire, "Glow", BevelBox.Create(new Vector3(0.84f, 0.045f, 0.49f), 0.015f), new Vector3(-0.05f, 0.85f, 0f), new Material(Rgba.FromBytes(255, 130, 50)) { Unlit = true });
        glow.CastsShadow = false;
        var embers = fire.CreateChild("Embers");
        embers.Transform.LocalPosition = new Vector3(-0.05f, 0.9f, 0f);
        embers.Add<ParticleEffect>().Preset = Embers;
        var smoke = fire.CreateChild("Smoke");
        smoke.Transform.LocalPosition = new Vector3(-0.05f, 1f, 0f);
        smoke.Add<ParticleEffect>().Preset = Smoke;
        fire.SetActive(false);
        return (barbecue, fire);
    }

    /// <summary>Grey smoke that rises slowly and spreads as it thins.</summary>
    public static ParticlePreset Smoke { get; } = new("BarbecueSmoke", 10f, 3.2f,
        Rgba.FromBytes(200, 196, 196, 150), Rgba.FromBytes(170, 166, 176, 0), 0.25f, 0.9f, 0.45f, 20f, -0.12f, 0.25f);

    /// <summary>Orange sparks over hot coals.</summary>
    public static ParticlePreset Embers { get; } = new("BarbecueEmbers", 12f, 0.9f,
        Rgba.FromBytes(255, 200, 90, 240), Rgba.FromBytes(255, 90, 40, 0), 0.06f, 0.02f, 0.7f, 30f, -0.2f, 0.3f);

    /// <summary>The little table beside the barbecue the plates are stacked on.</summary>
    public static void SideTable(SceneObject parent, Vector3 at)
    {
        var table = parent.CreateChild("PlateTable");
        table.Transform.Position = at;
        var wood = new ShapeBuilder();
        BevelBox.Add(wood, new Vector3(0.7f, 0.04f, 0.5f), 0.012f, Place.At(new Vector3(0f, 0.74f, 0f)));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.3f, -0.2f), (0.3f, -0.2f), (-0.3f, 0.2f), (0.3f, 0.2f)])
            BevelBox.Add(wood, new Vector3(0.04f, 0.72f, 0.04f), 0.01f, Place.At(new Vector3(x, 0.36f, z)));
        PropParts.Part(table, "Wood", wood.ToMesh(), Vector3.Zero, Surfaces.Make(HomePalette.DarkWood, SurfaceKind.Wood));
        var solid = table.Add<CollisionBox>();
        solid.Size = new Vector3(0.7f, 0.76f, 0.5f);
        solid.Centre = new Vector3(0f, 0.38f, 0f);
    }
}
