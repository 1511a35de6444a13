using FamilyDays.Content.Hud;
using FamilyDays.Content.Stages;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Tests.Stages;

/// <summary>The test stage loaded again over itself, as a restart does: the new stage must not lean on the one it replaces.</summary>
public sealed class StageReloadTests : IDisposable
{
    private readonly GameHost _host = new();

    public StageReloadTests()
    {
        GameScenes.Register(_host.Catalog);
        _host.Load(TestStage.Name);
        _host.Step(30);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_background_load_of_the_stage_over_itself_comes_up_with_a_working_HUD_and_fader_of_its_own()
    {
        var old = _host.Runtime.Scenes.ActiveScene;
        var load = _host.Runtime.Scenes.LoadInBackground(TestStage.Name);
        Assert.True(_host.StepUntil(() => load.IsDone, 600));
        _host.Step();

        var stage = _host.Runtime.Scenes.ActiveScene;
        Assert.NotSame(old, stage);
        Assert.False(old.IsLoaded);
        var ui = UIManager.InstanceIn(_host.Runtime);
        Assert.True(ui.IsLive(), "the reloaded stage has no HUD");
        Assert.Same(stage, ui!.SceneObject.Scene);
        var fading = stage.Find("FaderCanvas")?.Get<Fading>();
        Assert.NotNull(fading);

        // The fader covers the new stage as it comes up, then clears.
        Assert.Equal(1f, fading.Fader!.Alpha);
        Assert.True(_host.StepUntil(() => fading.Fader.Alpha == 0f, 300));

        // The stage's first activity tells the player what to do through this HUD, and its keys answer:
        // Esc puts the help away, then pauses the game.
        Assert.True(_host.StepUntil(() => ui.infoPanel!.ActiveInTree, 300), "the help never showed");
        Assert.StartsWith("Time to tidy up!", ui.infoText!.Text);
        // Once the panel has eased in and its close button takes presses.
        _host.StepSeconds(2f);
        _host.Input.TapKey(Key.Escape);
        _host.Step(2);
        Assert.False(ui.infoPanel!.ActiveInTree);
        _host.Input.TapKey(Key.Escape);
        _host.Step(2);
        Assert.True(ui.IsPaused);
        Assert.True(ui.pausePanel!.ActiveInTree);
    }

    [Fact]
    public void Loaded_beside_a_scene_the_stage_brings_no_HUD_of_its_own()
    {
        _host.Catalog.Add("WithHud", scene => HudLayout.Build(scene));
        _host.Load("WithHud");
        var load = _host.Runtime.Scenes.LoadInBackground(TestStage.Name, SceneLoadMode.Additive);
        Assert.True(_host.StepUntil(() => load.IsDone, 600));

        Assert.Null(load.Scene!.Find("HUD"));
        Assert.Null(load.Scene.Find("FaderCanvas"));
        Assert.NotNull(_host.Runtime.Scenes.Find("WithHud")!.Find("HUD"));
    }
}
