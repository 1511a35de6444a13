using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// A room's lamp at night: the lit shade, the warm pool of light it throws on the floor, and the room's
/// windows glowing to the street. Switching it off darkens the shade and puts out the pool and the windows.
/// </summary>
internal sealed class RoomLights
{
    private static readonly Rgba Lit = Rgba.FromBytes(255, 222, 150);
    private static readonly Rgba Dark = Rgba.FromBytes(120, 112, 100);

    private readonly MeshRenderer _shade;
    private readonly SceneObject _glow;

    private RoomLights(string room, MeshRenderer shade, SceneObject glow, SceneObject windows) => (Room, _shade, _glow, Windows) = (room, shade, glow, windows);

    public string Room { get; }

    /// <summary>Whether the lamp is lit inside.</summary>
    public bool IsOn => _glow.ActiveSelf;

    /// <summary>The room's windows glowing to the street; a cutscene may put them out after the lamp.</summary>
    public SceneObject Windows { get; }

    /// <summary>
    /// The lamp of <paramref name="room"/>: its shade at <paramref name="lamp"/>, its pool of light centred
    /// on <paramref name="pool"/>, and a glow in each window (the window's centre on the wall, and the way out).
    /// </summary>
    public static RoomLights Build(SceneObject parent, string room, Vector3 lamp, Vector3 pool, float poolRadius, params (Vector3 Centre, Vector3 Outward)[] windows)
    {
        var obj = parent.CreateChild($"{room}Lights");
        // Switched off during the level: the shade darkens and the windows go out.
        obj.Add<Unsettled>();
        var shade = StageProps.Shape(obj, "Shade", MeshShape.Sphere, lamp, new Vector3(0.3f, 0.26f, 0.3f), Lit);
        shade.Material.Unlit = true;
        shade.CastsShadow = false;
        var glow = obj.CreateChild("Glow");
        var light = StageProps.Shape(glow, "Pool", MeshShape.Cylinder, pool + new Vector3(0f, 0.045f, 0f), new Vector3(poolRadius * 2f, 0.003f, poolRadius * 2f), Rgba.FromBytes(255, 180, 90).WithAlpha(0.3f));
        light.Material.Unlit = true;
        light.CastsShadow = false;
        light.SceneObject.Tag = SolidProps.DressingTag;
        var halo = StageProps.Shape(glow, "Halo", MeshShape.Sphere, lamp, new Vector3(0.62f, 0.55f, 0.62f), Lit.WithAlpha(0.25f));
        halo.Material.Unlit = true;
        halo.CastsShadow = false;
        halo.SceneObject.Tag = SolidProps.DressingTag;
        var pane = QuadMesh.Create(1.56f, 1.06f);
        var glowing = obj.CreateChild("Windows");
        for (var i = 0; i < windows.Length; i++)
        {
            var window = glowing.CreateChild($"Window{i}");
            // Just outside the wall's face, turned to the street: from inside the room the night shows.
            window.Transform.Position = windows[i].Centre + windows[i].Outward * 0.14f + new Vector3(0f, 1.5f, 0f);
            window.Transform.Rotation = Angles.LookRotation(windows[i].Outward);
            var renderer = window.Add<MeshRenderer>();
            (renderer.Shape, renderer.Mesh, renderer.CastsShadow) = (MeshShape.Custom, pane, false);
            renderer.Material = new Material(Rgba.FromBytes(255, 206, 120)) { Unlit = true };
            window.Tag = SolidProps.DressingTag;
        }

        return new RoomLights(room, shade, glow, glowing);
    }

    /// <summary>Puts the lamp out: the shade goes dark, its pool of light goes, and so do the lit windows unless <paramref name="keepWindows"/>.</summary>
    public void Off(bool keepWindows = false)
    {
        _shade.Material.Colour = Dark;
        _glow.SetActive(false);
        if (!keepWindows)
            Windows.SetActive(false);
    }
}
