using System.Numerics;
using FamilyDays.Desktop.Rendering;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Desktop.Tests;

/// <summary>
/// The static batches merged from a scene still staged are the ones the frame after its activation
/// merges, so the bake made behind the loading screen is kept and not done again.
/// </summary>
public sealed class StaticPreparationTests
{
    private sealed class HidesWhenMade : Component
    {
        protected override void OnCreated() => SceneObject.SetActive(false);
    }

    private static MeshRenderer Prop(SceneObject parent, string name, Vector3 at, Rgba colour)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = at;
        var r = obj.Add<MeshRenderer>();
        r.Material = new Material(colour);
        return r;
    }

    // A yard across several patches: a see-through wall whose inner piece has a piece of its own, a shed
    // hidden under an inactive parent, a bench that hides itself as it wakes up, a disabled crate.
    private static IEnumerable<float> Yard(Scene scene)
    {
        scene.HidesWhenActivated = static obj => obj.Get<HidesWhenMade>() is not null;
        scene.CreateObject("Camera").Add<RenderCamera>();
        var root = scene.CreateObject("Yard");
        var wall = root.CreateChild("Wall");
        wall.Add<SeeThrough>();
        Prop(wall, "Bricks", new Vector3(1f, 1f, 1f), Rgba.FromBytes(200, 90, 70));
        var window = wall.CreateChild("Window");
        window.Add<SeeThrough>();
        Prop(window, "Frame", new Vector3(2f, 1f, 1f), Rgba.White);
        yield return 0.5f;
        var hidden = root.CreateChild("Hidden");
        hidden.SetActive(false);
        Prop(hidden, "Shed", new Vector3(-6f, 1f, 3f), Rgba.FromBytes(90, 120, 90));
        var bench = Prop(root, "Bench", new Vector3(5f, 0.5f, -5f), Rgba.FromBytes(150, 100, 60));
        bench.SceneObject.Add<HidesWhenMade>();
        Prop(root, "Crate", new Vector3(9f, 0.5f, 9f), Rgba.FromBytes(180, 140, 90)).Enabled = false;
        Prop(root, "Lawn", new Vector3(-9f, 0f, -9f), Rgba.FromBytes(80, 160, 70));
        yield return 1f;
    }

    [Fact]
    public void Merged_before_activation_the_groups_are_those_merged_after_it()
    {
        using var host = new GameHost();
        using var meshes = new GpuMeshCache();
        host.Catalog.Add("Hall", _ => { }).AddStaged("Yard", Yard);
        host.Load("Hall");
        var load = host.Runtime.Scenes.LoadInBackground("Yard", SceneLoadMode.Additive);
        load.AllowActivation = false;
        var staged = Staged(host, load);
        Assert.Null(load.Scene);

        var prepared = StaticPreparation.Start(host.Runtime, staged, meshes);
        Assert.NotNull(prepared);
        load.AllowActivation = true;
        host.Step(2);
        Assert.True(load.IsDone);

        var list = new RenderList();
        list.Collect(host.Runtime);
        var tracker = new StaticTracker();
        tracker.Update(host.Runtime.Scenes.Loaded, list.Meshes, list.Camera!);
        var after = StaticGroups.Merge(tracker.Members, meshes);

        Assert.Equal(after.Keys.OrderBy(k => k.ToString()), prepared.Merged.Keys.OrderBy(k => k.ToString()));
        foreach (var (key, corners) in after)
        {
            Assert.Equal(corners.Positions, prepared.Merged[key].Positions);
            Assert.Equal(corners.Colours, prepared.Merged[key].Colours);
        }

        // Three pieces drawn (the bricks, the frame in its own piece, the lawn); the hidden, the self-hiding and the disabled are not.
        Assert.Equal(3, after.Count);
        Assert.Equal(2, after.Keys.Count(k => k.Piece is not null));
    }

    // The level to play hides itself as it is made and its manager shows it at the start: the batches
    // readied behind the loading screen count it as shown, so neither the activation frame nor the start
    // builds them again. Had the builder's word been wrong (the part never shows), its corners leave once
    // the start is over.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Batches_readied_for_the_level_to_play_are_kept_through_its_start(bool shownAtStart)
    {
        using var host = new GameHost();
        using var meshes = new GpuMeshCache();
        host.Catalog.Add("Hall", _ => { }).AddStaged("Day", scene => Day(scene, shownAtStart));
        host.Load("Hall");
        var load = host.Runtime.Scenes.LoadInBackground("Day", SceneLoadMode.Additive);
        load.AllowActivation = false;
        var prepared = StaticPreparation.Start(host.Runtime, Staged(host, load), meshes)!;
        Assert.Contains(prepared.Members, m => m.Renderer.Name == "Swing");
        load.AllowActivation = true;
        host.StepUntil(() => load.IsDone, 10);

        var tracker = new StaticTracker();
        tracker.Adopt(host.Runtime.Scenes.Loaded, prepared.Members);
        var list = new RenderList();
        list.Collect(host.Runtime);
        Assert.DoesNotContain(list.Meshes, r => r.Name == "Swing");
        Assert.False(tracker.Update(host.Runtime.Scenes.Loaded, list.Meshes, list.Camera!));
        host.Step();
        list.Collect(host.Runtime);
        Assert.Equal(shownAtStart, list.Meshes.Any(r => r.Name == "Swing"));
        Assert.False(tracker.Update(host.Runtime.Scenes.Loaded, list.Meshes, list.Camera!));
        host.Step();
        list.Collect(host.Runtime);
        Assert.Equal(!shownAtStart, tracker.Update(host.Runtime.Scenes.Loaded, list.Meshes, list.Camera!));

        var after = StaticGroups.Merge(tracker.Members, meshes);
        Assert.Equal(shownAtStart, after.Keys.Select(k => k.ToString()).Order().SequenceEqual(prepared.Merged.Keys.Select(k => k.ToString()).Order()));
        Assert.Equal(shownAtStart, tracker.Members.Any(m => m.Renderer.Name == "Swing"));
    }

    private sealed class ShowsAtStart : Component
    {
        public SceneObject? Part;

        protected override void OnStarted() => Part?.SetActive(true);
    }

    // A lawn and a shed, and a level part (a swing, a patch away) that hides itself as it wakes up; the
    // builder says the start shows it, and the manager does so only when <paramref name="shown"/>.
    private static IEnumerable<float> Day(Scene scene, bool shown)
    {
        scene.HidesWhenActivated = static obj => obj.Get<HidesWhenMade>() is not null;
        scene.ShowsWhenStarted = static obj => obj.Name == "Level";
        scene.CreateObject("Camera").Add<RenderCamera>();
        var yard = scene.CreateObject("Yard");
        Prop(yard, "Lawn", new Vector3(1f, 0f, 1f), Rgba.FromBytes(80, 160, 70));
        Prop(yard, "Shed", new Vector3(6f, 1f, 2f), Rgba.FromBytes(90, 120, 90));
        var level = scene.CreateObject("Level");
        level.Add<HidesWhenMade>();
        Prop(level, "Swing", new Vector3(-5f, 1f, 1f), Rgba.FromBytes(200, 60, 60));
        if (shown)
            scene.CreateObject("Manager").Add<ShowsAtStart>().Part = level;
        yield return 1f;
    }

    // The scene the background load builds, found by its name among those the loader will load.
    private static Scene Staged(GameHost host, LoadOperation load)
    {
        Scene? found = null;
        host.Runtime.Scenes.AddPreparer(new Catch(s => found ??= s));
        host.StepUntil(() => found is not null, 10);
        return found ?? throw new InvalidOperationException($"'{load.SceneName}' was never staged");
    }

    private sealed class Catch(Action<Scene> seen) : IStagedScenePreparer
    {
        public bool Prepare(Scene staged)
        {
            seen(staged);
            return true;
        }
    }
}
