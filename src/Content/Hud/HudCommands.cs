using System.Numerics;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>
/// Binds the HUD's own buttons to the HUD commands: pause and its panel (resume, home, restart, quit), the
/// skips, and the result panels (home, next, random, retry). Home goes to "MainMenu"; restart, next,
/// random and retry load "Gamplay" again once the activity to play is saved.
/// </summary>
internal static class HudCommands
{
    public const string MainMenu = "MainMenu";
    public const string Gameplay = "Gamplay";

    public static void Bind(SceneObject hud, UIManager ui, HudKeys keys)
    {
        // "Skip level" asks first; only its Yes skips.
        var confirm = hud.Get<SkipConfirm>();
        if (confirm is not null)
        {
            Find(ui.skipLevel)?.OnClick.Bind(confirm.Ask);
            Child(confirm.Panel!, "Card/YesButton")?.OnClick.Bind(confirm.Yes);
            Child(confirm.Panel!, "Card/NoButton")?.OnClick.Bind(confirm.No);
        }
        else
        {
            Find(ui.skipLevel)?.OnClick.Bind(ui.skipLevelMethod);
        }

        Find(ui.skipTimeLineButton)?.OnClick.Bind(ui.TimeLineSkip);

        var pause = ui.pausePanel!;
        var resume = Child(pause, "Card/ResumeButton");
        resume?.OnClick.Bind(ui.resumeButton);
        Child(pause, "Card/HomeButton")?.OnClick.Bind(() => ui.LoadScene(MainMenu));
        Child(pause, "Card/RestartButton")?.OnClick.Bind(() => ui.LoadScene(Gameplay));
        // The desktop's way out; the phone build has the system's own.
        // It joins home and restart in one row under resume.
        var card = pause.Transform.Find("Card")!.SceneObject;
        var quit = Button(card, "QuitButton", new Vector2(0.5f, 0.5f), new Vector2(180f, 110f), Red, SpriteShape.Close, null, new Vector2(210f, -160f));
        quit.OnClick.Bind(ui.Quit);
        Place(Child(pause, "Card/HomeButton"), new Vector2(-210f, -160f));
        Place(Child(pause, "Card/RestartButton"), new Vector2(0f, -160f));
        keys.PauseDefault = resume;
        keys.Hud = ui;

        var complete = ui.MissionCompletePanel!;
        Child(complete, "Card/HomeButton")?.OnClick.Bind(() => ui.LoadScene(MainMenu));
        ui.next?.OnClick.Bind(() =>
        {
            ui.Next();
            ui.LoadScene(Gameplay);
        });
        ui.nextRandom?.OnClick.Bind(() =>
        {
            ui.randomLevel();
            ui.LoadScene(Gameplay);
        });

        var failed = ui.MissionFailedPanel!;
        Child(failed, "Card/HomeButton")?.OnClick.Bind(() => ui.LoadScene(MainMenu));
        Child(failed, "Card/RetryButton")?.OnClick.Bind(() => ui.LoadScene(Gameplay));
    }

    private static Button? Find(SceneObject? obj) => obj?.Get<Button>();

    private static void Place(Button? button, Vector2 at)
    {
        if (button is not null)
            (button.Layout.AnchoredPosition, button.Layout.SizeDelta) = (at, new Vector2(180f, 110f));
    }

    private static Button? Child(SceneObject panel, string path) => panel.Transform.Find(path)?.SceneObject.Get<Button>();
}
