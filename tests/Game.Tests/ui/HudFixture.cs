using FamilyDays.Content.Hud;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.ui;

/// <summary>A game scene in miniature: the game manager, a controllable father and the real HUD layout.</summary>
public sealed class HudFixture : IDisposable
{
    public HudFixture(bool fadeOutOnLoad = false, float volume = 1f, Action<Scene>? more = null)
    {
        UIManager.Mute = false;
        AudioMixer.Of(Host.Runtime).GlobalVolume = volume;
        Host.Build(scene =>
        {
            Manager = scene.CreateObject("GameManager").Add<GameManager>();
            var father = scene.CreateObject("Father");
            father.Tag = "Player";
            Manager.Player = father.Add<AnimationController>();
            Control = father.Add<ControllerInputManager>();
            Ui = HudLayout.Build(scene, fadeOutOnLoad);
            more?.Invoke(scene);
        });
        Fader = Fading.Instance!;
    }

    public HeadlessHost Host { get; } = new();

    public GameManager Manager { get; private set; } = null!;

    public ControllerInputManager Control { get; private set; } = null!;

    public UIManager Ui { get; private set; } = null!;

    public Fading Fader { get; }

    public float ControlsAlpha => Ui.ControlsGroup!.Alpha;

    public void Dispose()
    {
        UIManager.Mute = false;
        Host.Dispose();
    }
}
