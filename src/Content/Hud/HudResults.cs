using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>The mission complete and mission failed panels, each over a dimmed screen, each playing its cue when shown.</summary>
internal static class HudResults
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(SceneObject hud, UIManager ui, AudioManager audio)
    {
        var complete = Backdrop(hud, "MissionCompletePanel", Dim);
        var card = Panel(complete, "Card", Centre, new Vector2(900f, 640f), Cream, radius: 52f);
        Banner(card.SceneObject, "Mission Complete!", Green);
        for (var i = -1; i <= 1; i++)
            Icon(card.SceneObject, $"Star{i + 1}", SpriteShape.Star, Centre, i == 0 ? 150f : 110f, Orange, new Vector2(i * 150f, i == 0 ? 150f : 130f));
        ui.RewardCoinsTxt = Text(card.SceneObject, "RewardCaption", "Reward", Centre, new Vector2(400f, 60f), 40f, Ink.WithAlpha(0.7f), new Vector2(0f, 20f));
        Icon(card.SceneObject, "Coins", SpriteShape.Coins, Centre, 90f, Orange, new Vector2(-90f, -60f));
        ui.MissionRewardTxt = Text(card.SceneObject, "MissionRewardTxt", "X0", Centre, new Vector2(260f, 90f), 64f, Ink, new Vector2(100f, -58f), TextAlignment.Left);
        var bottom = new Vector2(0.5f, 0f);
        Button(card.SceneObject, "HomeButton", bottom, new Vector2(120f, 110f), Blue, SpriteShape.Home, null, new Vector2(-300f, 110f));
        ui.next = Button(card.SceneObject, "NextButton", bottom, new Vector2(340f, 110f), Green, SpriteShape.ArrowRight, "Next", new Vector2(80f, 110f));
        ui.nextRandom = Button(card.SceneObject, "RandomButton", bottom, new Vector2(340f, 110f), Orange, SpriteShape.Restart, "Random", new Vector2(80f, 110f));
        ui.nextRandom.SceneObject.SetActive(false);
        complete.Add<EventTriggers>().OnEnableEvent.Bind(audio.audioWinPanelSound);
        PanelEase.Overlay(complete, card.SceneObject);
        complete.SetActive(false);
        ui.MissionCompletePanel = complete;

        var failed = Backdrop(hud, "MissionFailedPanel", Dim);
        var sad = Panel(failed, "Card", Centre, new Vector2(860f, 560f), Cream, radius: 52f);
        Banner(sad.SceneObject, "Mission Failed", Red);
        Icon(sad.SceneObject, "Close", SpriteShape.Close, Centre, 130f, Red, new Vector2(0f, 90f));
        Text(sad.SceneObject, "Reason", "Time is up! Try again?", Centre, new Vector2(700f, 70f), 44f, Ink, new Vector2(0f, -30f));
        Button(sad.SceneObject, "HomeButton", bottom, new Vector2(120f, 110f), Blue, SpriteShape.Home, null, new Vector2(-160f, 100f));
        Button(sad.SceneObject, "RetryButton", bottom, new Vector2(300f, 110f), Orange, SpriteShape.Restart, "Retry", new Vector2(90f, 100f));
        failed.Add<EventTriggers>().OnEnableEvent.Bind(audio.audioLosePanelSound);
        PanelEase.Overlay(failed, sad.SceneObject);
        failed.SetActive(false);
        ui.MissionFailedPanel = failed;
    }

    /// <summary>A coloured ribbon across the top of a card with its title.</summary>
    internal static void Banner(SceneObject card, string title, Rgba colour)
    {
        var ribbon = Panel(card, "Banner", new Vector2(0.5f, 1f), new Vector2(720f, 120f), colour, new Vector2(0f, 30f), 40f);
        ribbon.Layout.Pivot = new Vector2(0.5f, 0.5f);
        Text(ribbon.SceneObject, "Title", title, Centre, new Vector2(700f, 110f), 60f, Rgba.White, new Vector2(0f, 4f));
    }
}
