/*
 * Sets up a scene in which a path manager can draw a guiding line from the father to a target. The
 * constructor builds the manager and its marker, lets the caller add targets or obstacles, and
 * only then bakes the mesh; tests afterwards call the manager and step time through Seconds or the
 * stage.
 */
using System.Numerics;
using FamilyDays.Game.navigation;
using FamilyDays.Game.Tests.player;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.navigation;

/// <summary>The father on a baked floor with a path manager, a follow marker with its trail, and path targets to place.</summary>
public sealed class GuideFixture : IDisposable
{
    public GuideFixture(Action<Scene>? extra = null, bool bake = true)
    {
        Stage = new StageFixture(scene =>
        {
            var obj = scene.CreateObject("PathManager");
            Manager = obj.Add<PathManager>();
            Manager.pathMaterial = Material;
            Manager.pathWidth = 0.4f;
            var marker = scene.CreateObject("FollowMarker");
            Trail = marker.CreateChild("Sparkles").Add<ParticleEffect>();
            Trail.PlayOnStart = false;
            // Marker and trail both start off, so a test that finds either running knows that the
            // manager started it.
            marker.SetActive(false);
            Manager.followObject = marker;
            // Runs before the bake, so obstacles added here shape the mesh.
            extra?.Invoke(scene);
        });
        Stage.Control.Enabled = false;
        if (bake)
            NavigationSystem.Of(Stage.Host.Runtime).Bake(new NavigationBakeSettings { AgentRadius = 0.3f, Bounds = (new Vector3(-15f, -1f, -15f), new Vector3(15f, 3f, 15f)) });
    }

    public StageFixture Stage { get; }

    public PathManager Manager { get; private set; } = null!;

    public ParticleEffect Trail { get; private set; } = null!;

    public Material Material { get; } = new();

    /// <summary>
    /// The fallback of -9 lies outside the fade's range, so an alpha that was never written cannot
    /// pass for a real one.
    /// </summary>
    public float Alpha => Material.GetFloat("_Alpha", -9f);

    public static PathTarget Target(Scene scene, Vector3 at)
    {
        var obj = scene.CreateObject("Target");
        obj.Transform.Position = at;
        return obj.Add<PathTarget>();
    }

    /// <summary>
    /// Inactive lines count too, so a leftover that was merely hidden is still found.
    /// </summary>
    public int PathLines()
    {
        var lines = new List<LineRenderer>();
        Stage.Host.Runtime.FindAll(lines, includeInactive: true);
        return lines.Count(l => l.SceneObject.Name == "PathLine");
    }

    public void Seconds(float s) => Stage.Host.StepSeconds(s);

    public void Dispose() => Stage.Dispose();
}
