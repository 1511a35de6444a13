using FamilyDays.Content.Authoring;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>The play-time panels: task list (top left), help text, alert, countdown and the top-left panel buttons.</summary>
internal static class HudPanels
{
    public static void Build(SceneObject hud, UIManager ui)
    {
        var tasks = Panel(hud, "TaskPanel", Anchor.TopLeft.Inset(30f, 30f).Sized(520f, 420f), Cream.WithAlpha(0.92f)).SceneObject;
        Text(tasks, "Title", "Tasks", Anchor.TopLeft.Inset(30f, 14f).Sized(300f, 70f), 44f, Ink, TextAlignment.Left);
        ui.TaskPanelBtn = Button(tasks, "TaskPanelBtn", Anchor.TopRight.Inset(18f, 16f).Sized(90f, 70f), Green, SpriteShape.Tick);
        // The tick closes the list; once every task is done the activity also arms it to finish the level.
        ui.TaskPanelBtn.OnClick.Bind(ui.taksPanelOff);
        // The rows stack in the card below its title, 20 units in from the sides and the bottom.
        var area = tasks.CreateChild("TextArea");
        var areaRect = area.Add<LayoutRect>().Stretch();
        areaRect.SizeDelta = new(-40f, -120f);
        areaRect.Pivot = new(0.5f, 0f);
        areaRect.AnchoredPosition = new(0f, 20f);
        area.Add<RowStack>();
        tasks.SetActive(false);
        ui.TaskPanel = tasks;
        ui.textArea = area.Transform;
        ui.taskPrefab = HudTaskRow.Template();

        // Four lines of help fit: the opening's help ran to a fourth line, which was cut off.
        var info = Panel(hud, "InfoPanel", Anchor.Bottom.Inset(0f, 60f).Sized(1100f, 240f), Cream.WithAlpha(0.94f)).SceneObject;
        ui.infoText = Text(info, "InfoText", "", Anchor.Centre.Inset(-120f, 0f).Sized(820f, 210f), 38f, Ink);
        info.SetActive(false);
        ui.infoPanel = info;
        HudHelpPanel.AddCloseButton(info, ui);

        var alert = Panel(hud, "AlertPanel", Anchor.Centre.Sized(860f, 380f), Cream, radius: 44f).SceneObject;
        Icon(alert, "Star", SpriteShape.Star, Anchor.Top.Inset(0f, 20f).Sized(90f), Orange);
        ui.AlertMsg = Text(alert, "AlertMsg", "", Anchor.Centre.Inset(0f, 10f).Sized(760f, 150f), 44f, Ink);
        var close = Button(alert, "CloseButton", Anchor.Bottom.Inset(0f, 40f).Sized(260f, 90f), Orange, SpriteShape.Tick, "OK");
        var hide = close.SceneObject.Add<EnableOnClick>();
        hide.target = alert;
        close.OnClick.Bind(hide.OnClick);
        alert.SetActive(false);
        ui.AlertPanel = alert;

        var timer = Panel(hud, "Timer", Anchor.Top.Inset(0f, 30f).Sized(260f, 96f), Ink.WithAlpha(0.75f), 48f).SceneObject;
        ui.timer = Text(timer, "TimerText", "00:00", Anchor.Centre.Inset(0f, 2f).Sized(240f, 90f), 56f, Rgba.White);
        timer.SetActive(false);
        ui.TimerParentObj = timer;

        var taskPanelOn = Button(hud, "TaskPanelOn", Anchor.TopLeft.Inset(30f, 30f).Sized(110f), Blue, SpriteShape.Tick);
        taskPanelOn.OnClick.Bind(ui.tasksPanelOn);
        ui.taskPanelOn = taskPanelOn.SceneObject;
        ui.infoPanelOn = Button(hud, "InfoPanelOn", Anchor.TopLeft.Inset(160f, 30f).Sized(110f), Blue, SpriteShape.Star).SceneObject;
        // Beside the task list, not on it: the list stays open through most of a level, and an icon alone
        // over its title read as part of the list.
        ui.navButton = Button(hud, "NavButton", Anchor.TopLeft.Inset(570f, 30f).Sized(230f, 110f), Blue, SpriteShape.ArrowUp, "Way").SceneObject;
        foreach (var hidden in (ReadOnlySpan<SceneObject>)[ui.taskPanelOn, ui.infoPanelOn, ui.navButton])
            hidden.SetActive(false);
        PanelEase.EaseIn(tasks, info, alert, timer, ui.taskPanelOn, ui.infoPanelOn, ui.navButton);
    }
}
