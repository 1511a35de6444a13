using FamilyDays.Content.Hud;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.Hud;

public sealed class HudKeysTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private UIManager _ui = null!;
    private int _clicks;

    public void Dispose()
    {
        UIManager.Mute = false;
        _host.Dispose();
    }

    /// <summary>The game HUD with the father; after <paramref name="settle"/> frames, the action button shown and counting its presses.</summary>
    private Button Hud(bool fadeOutOnLoad = false, int settle = 70)
    {
        UIManager.Mute = false;
        _host.Build(scene =>
        {
            var manager = scene.CreateObject("GameManager").Add<GameManager>();
            var father = scene.CreateObject("Father");
            father.Tag = "Player";
            manager.Player = father.Add<AnimationController>();
            _ui = HudLayout.Build(scene, fadeOutOnLoad);
        });
        _host.Step(settle);
        var action = _ui.ActionButton!;
        action.SceneObject.SetActive(true);
        action.OnClick.AddListener(() => _clicks++);
        return action;
    }

    private bool Paused => _ui.pausePanel!.ActiveSelf;

    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.Return)]
    public void The_key_presses_a_shown_action_button_once_per_press_however_long_it_is_held(Key key)
    {
        Hud();
        _host.Hold(key);
        _host.Step(10);
        _host.Hold(key, false);
        _host.Step();
        Assert.Equal(1, _clicks);
        _host.Press(key);
        Assert.Equal(2, _clicks);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("not interactable")]
    [InlineData("controls faded out")]
    [InlineData("fader covering")]
    public void No_key_presses_the_action_button_when_a_tap_could_not(string situation)
    {
        var action = Hud(fadeOutOnLoad: situation == "fader covering", settle: situation == "fader covering" ? 2 : 70);
        switch (situation)
        {
            case "hidden": action.SceneObject.SetActive(false); break;
            case "not interactable": action.Interactable = false; break;
            case "controls faded out": _ui.Focus(true); _host.Step(65); break;
            default: Assert.True(Fading.Instance!.Fader!.CatchesTouches); break;
        }

        _host.Press(Key.E);
        _host.Press(Key.Return);
        _host.Step();
        Assert.Equal(0, _clicks);
        Assert.False(_host.Runtime.FindFirst<HudKeys>()!.CanPressAction());
    }

    [Fact]
    public void Escape_shows_the_pause_panel_on_its_press_and_hides_it_on_the_next_press()
    {
        Hud();
        _host.Hold(Key.Escape);
        _host.Step(5);
        Assert.True(Paused);
        _host.Hold(Key.Escape, false);
        _host.Step();
        Assert.True(Paused);
        _host.Press(Key.Escape);
        Assert.False(Paused);
    }

    [Fact]
    public void While_the_fader_covers_the_screen_neither_Escape_nor_the_pause_button_pauses()
    {
        Hud(fadeOutOnLoad: true, settle: 2);
        _host.Press(Key.Escape);
        _ui.pausebutton!.Get<Button>()!.Click();
        Assert.False(Paused);

        // Once the overlay has cleared the key works again.
        _host.StepSeconds(2.5f);
        Assert.False(Fading.Instance!.Fader!.CatchesTouches);
        _host.Press(Key.Escape);
        Assert.True(Paused);
    }
}
