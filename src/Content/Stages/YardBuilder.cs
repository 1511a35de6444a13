/*
 * Lays out the outdoor half of the stage under one "Yard" object, which stays at the scene's
 * origin so that the local positions here match the house's world coordinates. TestStage later
 * finds "Yard" by name to add colliders, and the boy in the pool is placed from
 * "Yard/PaddlingPool", so both names must stay as they are.
 */
using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Kit.StageProps;

namespace FamilyDays.Content.Stages;

/// <summary>The yard round the home: grass, a stone path to the door, a picket fence all round, trees and a paddling pool that splashes.</summary>
internal static class YardBuilder
{
    public static void Build(Scene scene)
    {
        var yard = scene.CreateObject("Yard");
        Shape(yard, "Grass", MeshShape.Plane, new(0f, -0.02f, 0f), new(400f, 1f, 400f), Rgba.FromBytes(136, 192, 104)).Material.Surface = SurfaceKind.Grass;
        // A centimetre above the grass, so the two planes don't flicker through each other; 26
        // wide and centred on x 0, it reaches the side fences at -13 and 13.
        Shape(yard, "Lawn", MeshShape.Plane, new(0f, -0.01f, -6f), new(26f, 1f, 17f), Rgba.FromBytes(146, 202, 110)).Material.Surface = SurfaceKind.Grass;
        Scenery.Build(scene);
        var stone = Rgba.FromBytes(226, 206, 170);
        // Stones run from z 0.8 near the door step to 0.8 - 7 * 1.25 = -7.95, swaying 0.15 to
        // either side and turning from -20 to 29 degrees so they look hand-laid.
        for (var i = 0; i < 8; i++)
            Block(yard, $"PathStone{i}", new((i % 2 == 0 ? 0.15f : -0.15f), -0.02f, 0.8f - i * 1.25f), new(1.5f, 0.05f, 0.9f), stone, i * 7f - 20f);

        // The fence runs all the way round, behind the house too: the yard is the whole walkable stage.
        StageEdge.Enclose(yard, "Edge", -13f, 13f, -14.5f, 13f);
        Tree(yard, "TreeBig", new(-8.5f, 0f, -7f), 1.2f);
        Tree(yard, "TreeSmall", new(9.5f, 0f, -11f), 0.85f);
        // Outside the fence, whose left side is at x -13: only a backdrop.
        Tree(yard, "TreeFar", new(-18f, 0f, 12f), 1.4f);
        Shape(yard, "Bush", MeshShape.Sphere, new(-10.5f, 0.4f, -1f), new(1.8f, 1f, 1.4f), Rgba.FromBytes(96, 160, 84));
        Shape(yard, "FlowerBed", MeshShape.Sphere, new(7.5f, 0.2f, 0.6f), new(2.4f, 0.5f, 0.9f), Rgba.FromBytes(236, 136, 150));

        var pool = yard.CreateChild("PaddlingPool");
        pool.Transform.LocalPosition = new Vector3(6.5f, 0f, -6f);
        Shape(pool, "Rim", MeshShape.Cylinder, new(0f, 0.2f, 0f), new(3.2f, 0.2f, 3.2f), Rgba.FromBytes(90, 160, 230));
        // Narrower than the rim but with its top a little higher, otherwise the rim's own top
        // would cover the water.
        var water = Shape(pool, "Water", MeshShape.Cylinder, new(0f, 0.25f, 0f), new(2.8f, 0.19f, 2.8f), Rgba.FromBytes(150, 215, 245));
        water.Material.Unlit = false;
        Shape(pool, "Ball", MeshShape.Sphere, new(0.6f, 0.55f, 0.3f), new(0.4f, 0.4f, 0.4f), Rgba.FromBytes(250, 96, 86)).BlobShadow = true;
        var splash = pool.CreateChild("Splash");
        splash.Transform.LocalPosition = new Vector3(-0.5f, 0.45f, -0.3f);
        splash.Add<ParticleEffect>().Preset = ParticlePreset.WaterSplash;

        var marker = yard.CreateChild("DoorMarker");
        marker.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.6f);
        marker.Add<ParticleEffect>().Preset = ParticlePreset.MarkerGlow;
    }
}
