/*
 * Checks how scenes from the catalog replace, join and leave one another. The constructor
 * registers two scene builders, each making one object whose probe writes to a shared journal, so
 * a destroyed entry proves that a scene was released. Loads made through the host are complete on
 * return, while those asked of the loader take effect during a later Step.
 */
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Tests.Scene;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _journal = [];

    public SceneLoaderTests()
    {
        _host.Catalog
            .Add("Home", scene => Probe(scene, "home"))
            .Add("Yard", scene => Probe(scene, "yard"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The scene type is written with its namespace because the plain name Scene would bind to the
    /// enclosing test namespace here.
    /// </summary>
    private void Probe(Platform.Scene.Scene scene, string label)
    {
        var p = scene.CreateObject(label).Add<Probe>();
        p.Journal = _journal;
        p.Label = label;
    }

    private SceneLoader Loader => _host.Runtime.Scenes;

    [Fact]
    public void A_single_load_happens_at_the_end_of_the_frame_and_releases_the_old_scene()
    {
        _host.Load("Home");
        var home = Loader.ActiveScene;
        // True means that the request was accepted, not that the scene is loaded: Home is still
        // active until the step ends.
        Assert.True(Loader.Load("Yard"));
        Assert.Same(home, Loader.ActiveScene);
        _host.Step();
        Assert.Equal("Yard", Loader.ActiveScene.Name);
        Assert.False(home.IsLoaded);
        Assert.Contains("home.destroyed", _journal);
        Assert.Equal(["Yard"], Loader.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void An_additive_load_keeps_the_active_scene_and_unload_removes_only_that_scene()
    {
        _host.Load("Home");
        _host.Load("Yard", SceneLoadMode.Additive);
        Assert.Equal("Home", Loader.ActiveScene.Name);
        Assert.Equal(2, Loader.Loaded.Count);
        // Unloading also waits for the frame, so the checks come after a step.
        Loader.Unload("Yard");
        _host.Step();
        Assert.Equal(["Home"], Loader.Loaded.Select(s => s.Name));
        Assert.Contains("yard.destroyed", _journal);
        Assert.DoesNotContain("home.destroyed", _journal);
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_the_current_scene_stays()
    {
        _host.Load("Home");
        Assert.False(Loader.Load("Attic"));
        // The direct load reports an unknown name by returning false, whereas the background load
        // hands back an operation that ends as failed.
        var operation = Loader.LoadInBackground("Attic");
        _host.Step();
        Assert.True(operation.IsDone && operation.Failed);
        Assert.Equal("Home", Loader.ActiveScene.Name);
        Assert.True(_host.Log.Contains("scene 'Attic' is not in the scene catalog", LogLevel.Error));
    }

    [Fact]
    public void A_background_load_climbs_to_nine_tenths_holds_there_until_allowed_and_then_completes()
    {
        _host.Load("Home");
        var operation = Loader.LoadInBackground("Yard", SceneLoadMode.Additive);
        operation.AllowActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _host.Step();
            seen.Add(operation.Progress);
        }

        // Comparing the list with its own sorted copy proves that progress never went down.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(0.9f, seen[^1], 3);
        Assert.False(operation.IsDone);
        // While held, the scene cannot be found by name.
        Assert.Null(Loader.Find("Yard"));

        var completed = 0;
        // Subscribing this late still works, because completion comes only with the activation
        // allowed below.
        operation.Completed += _ => completed++;
        operation.AllowActivation = true;
        _host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, completed);
        Assert.NotNull(Loader.Find("Yard"));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_single_loads()
    {
        _host.Load("Home");
        var music = _host.Runtime.CreateObject("Music");
        // Moves the object into a separate scene that single loads leave alone. It has to happen
        // before the step that releases Home.
        Loader.KeepAcrossLoads(music);
        Loader.Load("Yard");
        _host.Step();
        Assert.False(music.IsDestroyed);
        Assert.Equal(SceneLoader.AcrossLoadsName, music.Scene.Name);
        Assert.Equal("Yard", Loader.ActiveScene.Name);
    }
}
