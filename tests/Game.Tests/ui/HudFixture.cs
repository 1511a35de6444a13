using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;
using FamilyDays.TestKit;

namespace FamilyDays.Game.Tests.ui;

/// <summary>A game scene in miniature: the game manager, a controllable stand-in father and the real HUD layout.</summary>
public sealed class HudFixture : IDisposable
{
    private readonly GameFixture _game;

    public HudFixture(bool fadeOutOnLoad = false, float volume = 1f, Action<Scene>? more = null)
        => _game = new GameFixture().WithVolume(volume).WithStandInFather().WithHud(fadeOutOnLoad).With(more).Build();

    public GameHost Host => _game.Host;

    public GameManager Manager => _game.Manager;

    public ControllerInputManager Control => _game.Control;

    public UIManager Ui => _game.Ui;

    public Fading Fader => _game.Fader;

    public float ControlsAlpha => Ui.ControlsGroup!.Alpha;

    public void Dispose() => _game.Dispose();
}
