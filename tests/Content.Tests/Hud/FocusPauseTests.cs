using FamilyDays.Content.Shell;
using FamilyDays.Game.settings;
using FamilyDays.Platform.Hosting;
using FamilyDays.TestKit;

namespace FamilyDays.Content.Tests.Hud;

/// <summary>The level pauses when the window loses the focus; the menus run on.</summary>
public sealed class FocusPauseTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private bool Paused => _game.Ui.pausePanel!.ActiveSelf;

    private void LoseFocus()
    {
        _game.Host.Input.SetWindowFocus(false);
        _game.Host.Step(2);
    }

    [Fact]
    public void Losing_the_focus_during_play_shows_the_pause_card_and_holds_the_world_until_the_player_resumes()
    {
        _game.WithStandInFather().WithHud().Build(70);
        LoseFocus();
        Assert.True(Paused);
        Assert.Equal(0f, _game.Host.Runtime.Clock.TimeScale);

        _game.Host.Input.SetWindowFocus(true);
        _game.Host.Step(5);
        // Getting the focus back does not resume play by itself.
        Assert.True(Paused);
        // Losing it again while paused does not toggle the card away.
        LoseFocus();
        Assert.True(Paused);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("level won")]
    public void Losing_the_focus_does_not_pause(string situation)
    {
        _game.WithStandInFather().WithHud().Build(70);
        // Either situation has to be in place before the focus goes, since the pause is decided
        // when it is lost.
        if (situation == "switched off")
            GameSettings.Of(_game.Host.Runtime).Set(GameSettings.PauseOnFocusLoss, 0);
        else
            _game.Ui.MissionCompletePanel!.SetActive(true);
        LoseFocus();
        Assert.False(Paused);
    }

    [Fact]
    public void The_main_menu_runs_on_without_the_focus()
    {
        using var host = new GameHost();
        host.Catalog.Add(MainMenuScene.Name, MainMenuScene.Build);
        host.Load(MainMenuScene.Name);
        host.Step(2);
        var before = host.Runtime.Clock.Time;
        host.Input.SetWindowFocus(false);
        host.Step(30);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
        // The time scale alone does not prove that the menu runs, so the clock must also have
        // moved on over the 30 frames.
        Assert.True(host.Runtime.Clock.Time > before + 0.4f);
    }
}
