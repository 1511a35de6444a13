using System.Numerics;
using FamilyDays.Content;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Stages;
using FamilyDays.Game.activities;
using FamilyDays.Game.story;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Persistence;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.Tests.activities;

/// <summary>
/// Plays the test stage as a player would: steers the father with the movement axes relative to the
/// camera, presses the action key and clicks HUD buttons with the mouse. Nothing is called on the game
/// directly.
/// </summary>
public sealed class StagePlayer : IDisposable
{
    public StagePlayer(PreferencesStore? prefs = null)
    {
        Host = new GameHost(new RuntimeOptions { Preferences = prefs });
        GameScenes.Register(Host.Catalog);
        Host.Load(TestStage.Name);
        Father = Host.Runtime.FindWithTag("Player")!;
        Host.Step();
    }

    public GameHost Host { get; }

    public SceneObject Father { get; }

    public UIManager Ui => UIManager.Instance!;

    public Activity Current => ActivityManager.Instance!.CurrentActivity!;

    /// <summary>Plays "Tidy Up" from the first frame to the press of the finish button.</summary>
    public void PlayTidyUp()
    {
        Host.StepSeconds(2.5f);
        Click(Ui.infoPanel!.Transform.Find(HudHelpPanel.CloseName)!.SceneObject.Get<Button>()!);
        Host.StepSeconds(1f);
        WalkTo(new Vector3(1.6f, 0f, -3.6f));
        PressAction();
        Host.StepSeconds(1f);
        WalkTo(new Vector3(-1.0f, 0f, -4.6f));
        WalkTo(new Vector3(-4.6f, 0f, -4.6f));
        WalkTo(new Vector3(-5.4f, 0f, -4.3f));
        PressAction();
        Host.StepSeconds(0.5f);
        Click(Ui.TaskPanelBtn!);
    }

    /// <summary>Plays "Snack Time" from the first frame to the press of the finish button: bell, cup, table.</summary>
    public void PlaySnackTime()
    {
        Host.StepSeconds(0.6f);
        WalkTo(new Vector3(3.6f, 0f, -3.4f));
        PressAction();
        WalkTo(new Vector3(1.6f, 0f, -4.6f));
        WalkTo(new Vector3(-1.6f, 0f, -4.3f));
        PressAction();
        WalkTo(new Vector3(-4.4f, 0f, -4.0f));
        WalkTo(new Vector3(-4.4f, 0f, 0.9f));
        WalkTo(new Vector3(0f, 0f, 0.9f));
        WalkTo(new Vector3(0f, 0f, 2.6f));
        WalkTo(new Vector3(-2.2f, 0f, 5.0f));
        PressAction();
        Host.StepSeconds(0.5f);
        Click(Ui.TaskPanelBtn!);
    }

    /// <summary>Steers toward <paramref name="target"/> on the ground until the father stands within 0.35 m of it.</summary>
    public void WalkTo(Vector3 target, int maxFrames = 900)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            var to = target - Father.Transform.Position;
            to.Y = 0f;
            var distance = to.Length();
            if (distance < 0.35f)
                break;
            var camera = CameraManager.Instance!.CameraBrain!.Transform;
            var forward = camera.Forward with { Y = 0f };
            forward = Vector3.Normalize(forward);
            var right = camera.Right with { Y = 0f };
            right = Vector3.Normalize(right);
            var push = Vector3.Normalize(to) * Math.Clamp(distance / 1.2f, 0.35f, 1f);
            Host.SetAxis("Horizontal", Vector3.Dot(push, right));
            Host.SetAxis("Vertical", Vector3.Dot(push, forward));
            Host.Step();
        }

        Host.SetAxis("Horizontal", null);
        Host.SetAxis("Vertical", null);
        Host.StepSeconds(0.4f);
    }

    /// <summary>Presses E, as the keyboard presses the HUD's action button.</summary>
    public void PressAction()
    {
        Host.Press(Key.E);
        Host.Step();
    }

    public void Click(Button button) => Host.Click(button);

    public void Dispose() => Host.Dispose();
}
