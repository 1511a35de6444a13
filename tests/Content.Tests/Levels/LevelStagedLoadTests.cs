using System.Globalization;
using System.Numerics;
using System.Text;
using FamilyDays.Content.Levels;
using FamilyDays.Content.Shell;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// The level content loaded behind the loading panel is built over many frames, its navigation baked on
/// a worker meanwhile, and comes up the same as the content built at once with its mesh baked at the start.
/// </summary>
public sealed class LevelStagedLoadTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void The_level_loaded_behind_the_panel_is_built_over_frames_and_matches_one_built_at_once(int level, bool onWorkers)
    {
        using var staged = LevelHost.At(level, out var log, onWorkers);
        staged.Load(GameplayScene.Name);
        var loadingFrames = 0;
        var progress = new List<float>();
        Assert.True(staged.StepUntil(() =>
        {
            var loading = staged.Runtime.Scenes.IsLoading;
            if (loading)
                loadingFrames++;
            return NavigationSystem.Of(staged.Runtime).Mesh is not null;
        }, onWorkers ? 10_000_000 : 60 * 60), "the level content never came up: " + string.Join("\n", log.Entries.Select(e => e.Message)));

        // The rig, the home, each level and the bake's frames: the panel is shown for many frames, not one long one.
        Assert.True(loadingFrames >= FamilyDay.Levels.Count + 3, $"the load took only {loadingFrames} frames");
        using var atOnce = LevelHost.At(level);
        atOnce.Load(GameplayScene.Name);
        atOnce.Load(FamilyDay.Name, SceneLoadMode.Additive);
        atOnce.Step();

        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("changed since the background bake", StringComparison.Ordinal));
        var expected = NavigationSystem.Of(atOnce.Runtime).Mesh;
        var actual = NavigationSystem.Of(staged.Runtime).Mesh;
        Assert.NotNull(expected);
        Assert.Equal(Describe(expected), Describe(actual!));
        Assert.Equal(Describe(Content(atOnce)), Describe(Content(staged)));
    }

    private static Scene Content(GameHost host) => host.Runtime.Scenes.Find(FamilyDay.Name)!;

    // Every polygon's corners and the portal count: two meshes that read the same walk the same.
    private static string Describe(NavigationMesh mesh)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{mesh.PolygonCount} polygons, {mesh.PortalCount} portals\n");
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var p = 0; p < mesh.PolygonCount; p++)
        {
            mesh.GetPolygonCorners(p, corners);
            foreach (var c in corners)
                text.Append(CultureInfo.InvariantCulture, $"{c.X:0.###} {c.Y:0.###} {c.Z:0.###};");
            text.Append('\n');
        }

        return text.ToString();
    }

    // What was built: every object by its place in the tree, whether it is active, and its parts (where the
    // family stands after the first step depends on how many physics steps that frame held).
    private static string Describe(Scene scene)
    {
        var text = new StringBuilder();
        foreach (var root in scene.Roots)
            Describe(root.Transform, "", text);
        return text.ToString();
    }

    private static void Describe(Transform t, string path, StringBuilder text)
    {
        var here = path + "/" + t.SceneObject.Name;
        text.Append(CultureInfo.InvariantCulture, $"{here} {t.SceneObject.ActiveSelf}");
        foreach (var c in t.SceneObject.Components)
            text.Append(' ').Append(c.GetType().Name);
        text.Append('\n');
        foreach (var child in t.Children)
            Describe(child, here, text);
    }
}
