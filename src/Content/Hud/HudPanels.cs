using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>The play-time panels: task list (top left), help text, alert, countdown and the top-right buttons.</summary>
internal static class HudPanels
{
    public static void Build(SceneObject hud, UIManager ui)
    {
        var topLeft = new Vector2(0f, 1f);
        var tasks = Panel(hud, "TaskPanel", topLeft, new Vector2(520f, 420f), Cream.WithAlpha(0.92f), new Vector2(30f, -30f));
        tasks.Layout.Pivot = topLeft;
        Text(tasks.SceneObject, "Title", "Tasks", topLeft, new Vector2(300f, 70f), 44f, Ink, new Vector2(30f, -14f), TextAlignment.Left).Layout.Pivot = topLeft;
        var done = Button(tasks.SceneObject, "TaskPanelBtn", new Vector2(1f, 1f), new Vector2(90f, 70f), Green, SpriteShape.Tick, null, new Vector2(-18f, -16f));
        done.Layout.Pivot = new Vector2(1f, 1f);
        // The tick closes the list; once every task is done the activity also arms it to finish the level.
        done.OnClick.Bind(ui.taksPanelOff);
        var area = Box(tasks.SceneObject, "TextArea", topLeft, Vector2.Zero);
        var areaRect = area.Get<LayoutRect>()!;
        areaRect.AnchorMin = Vector2.Zero;
        areaRect.AnchorMax = Vector2.One;
        areaRect.SizeDelta = new Vector2(-40f, -120f);
        areaRect.Pivot = new Vector2(0.5f, 0f);
        areaRect.AnchoredPosition = new Vector2(0f, 20f);
        area.Add<RowStack>();
        tasks.SceneObject.SetActive(false);
        ui.TaskPanel = tasks.SceneObject;
        ui.TaskPanelBtn = done;
        ui.textArea = area.Transform;
        ui.taskPrefab = HudTaskRow.Template();

        var info = Panel(hud, "InfoPanel", new Vector2(0.5f, 0f), new Vector2(1100f, 190f), Cream.WithAlpha(0.94f), new Vector2(0f, 60f));
        ui.infoText = Text(info.SceneObject, "InfoText", "", new Vector2(0.5f, 0.5f), new Vector2(820f, 160f), 38f, Ink, new Vector2(-120f, 0f));
        info.SceneObject.SetActive(false);
        ui.infoPanel = info.SceneObject;
        HudHelpPanel.AddCloseButton(info.SceneObject, ui);

        var alert = Panel(hud, "AlertPanel", new Vector2(0.5f, 0.5f), new Vector2(860f, 380f), Cream, radius: 44f);
        Icon(alert.SceneObject, "Star", SpriteShape.Star, new Vector2(0.5f, 1f), 90f, Orange, new Vector2(0f, -20f)).Layout.Pivot = new Vector2(0.5f, 1f);
        ui.AlertMsg = Text(alert.SceneObject, "AlertMsg", "", new Vector2(0.5f, 0.5f), new Vector2(760f, 150f), 44f, Ink, new Vector2(0f, 10f));
        var close = Button(alert.SceneObject, "CloseButton", new Vector2(0.5f, 0f), new Vector2(260f, 90f), Orange, SpriteShape.Tick, "OK", new Vector2(0f, 40f));
        close.Layout.Pivot = new Vector2(0.5f, 0f);
        var hide = close.SceneObject.Add<EnableOnClick>();
        hide.target = alert.SceneObject;
        close.OnClick.Bind(hide.OnClick);
        alert.SceneObject.SetActive(false);
        ui.AlertPanel = alert.SceneObject;

        var timerBox = Panel(hud, "Timer", new Vector2(0.5f, 1f), new Vector2(260f, 96f), Ink.WithAlpha(0.75f), new Vector2(0f, -30f), 48f);
        timerBox.Layout.Pivot = new Vector2(0.5f, 1f);
        ui.timer = Text(timerBox.SceneObject, "TimerText", "00:00", new Vector2(0.5f, 0.5f), new Vector2(240f, 90f), 56f, Rgba.White, new Vector2(0f, 2f));
        timerBox.SceneObject.SetActive(false);
        ui.TimerParentObj = timerBox.SceneObject;

        ui.taskPanelOn = Button(hud, "TaskPanelOn", topLeft, new Vector2(110f, 110f), Blue, SpriteShape.Tick, null, new Vector2(30f, -30f)).SceneObject;
        ui.taskPanelOn.Get<LayoutRect>()!.Pivot = topLeft;
        ui.taskPanelOn.Get<Button>()!.OnClick.Bind(ui.tasksPanelOn);
        ui.taskPanelOn.SetActive(false);
        ui.infoPanelOn = Button(hud, "InfoPanelOn", topLeft, new Vector2(110f, 110f), Blue, SpriteShape.Star, null, new Vector2(160f, -30f)).SceneObject;
        ui.infoPanelOn.Get<LayoutRect>()!.Pivot = topLeft;
        ui.infoPanelOn.SetActive(false);
        ui.navButton = Button(hud, "NavButton", topLeft, new Vector2(110f, 110f), Blue, SpriteShape.ArrowUp, null, new Vector2(290f, -30f)).SceneObject;
        ui.navButton.Get<LayoutRect>()!.Pivot = topLeft;
        ui.navButton.SetActive(false);
        PanelEase.EaseIn(tasks.SceneObject, info.SceneObject, alert.SceneObject, timerBox.SceneObject, ui.taskPanelOn, ui.infoPanelOn, ui.navButton);
    }
}
