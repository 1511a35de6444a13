using FamilyDays.Content.Authoring;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>The mission complete and mission failed panels, each over a dimmed screen, each playing its cue when shown.</summary>
internal static class HudResults
{
    // The task list stays up beside a result (it shows what was done); the card is centred in the room to
    // its right, and a little low, so its banner clears the top bar's buttons on wide windows too.
    private static readonly WidgetSpot BesideTasks = Anchor.Centre.Inset(290f, -60f);

    public static void Build(SceneObject hud, UIManager ui, AudioManager audio)
    {
        var complete = Backdrop(hud, "MissionCompletePanel", Dim);
        var card = Panel(complete, "Card", BesideTasks.Sized(900f, 600f), Cream, radius: 52f).SceneObject;
        Banner(card, "Mission Complete!", Green);
        Icon(card, "Star0", SpriteShape.Star, Anchor.Centre.Inset(-150f, 130f).Sized(110f), Orange);
        Icon(card, "Star1", SpriteShape.Star, Anchor.Centre.Inset(0f, 150f).Sized(150f), Orange);
        Icon(card, "Star2", SpriteShape.Star, Anchor.Centre.Inset(150f, 130f).Sized(110f), Orange);
        ui.RewardCoinsTxt = Text(card, "RewardCaption", "Reward", Anchor.Centre.Inset(0f, 30f).Sized(400f, 60f), 40f, Ink.WithAlpha(0.7f));
        Icon(card, "Coins", SpriteShape.Coins, Anchor.Centre.Inset(-90f, -50f).Sized(90f), Orange);
        ui.MissionRewardTxt = Text(card, "MissionRewardTxt", "X0", Anchor.Centre.Inset(100f, -48f).Sized(260f, 90f), 64f, Ink, TextAlignment.Left);
        // The buttons sit low on the card, a clear gap under the reward, so the coins never read as part of "Next".
        Button(card, "HomeButton", Anchor.Bottom.Inset(-300f, 60f).Sized(120f, 110f), Blue, SpriteShape.Home);
        ui.next = Button(card, "NextButton", Anchor.Bottom.Inset(80f, 60f).Sized(340f, 110f), Green, SpriteShape.ArrowRight, "Next");
        ui.nextRandom = Button(card, "RandomButton", Anchor.Bottom.Inset(80f, 60f).Sized(340f, 110f), Orange, SpriteShape.Restart, "Random");
        ui.nextRandom.SceneObject.SetActive(false);
        complete.Add<EventTriggers>().OnEnableEvent.Bind(audio.audioWinPanelSound);
        PanelEase.Overlay(complete, card);
        complete.SetActive(false);
        ui.MissionCompletePanel = complete;

        var failed = Backdrop(hud, "MissionFailedPanel", Dim);
        var sad = Panel(failed, "Card", BesideTasks.Sized(820f, 520f), Cream, radius: 52f).SceneObject;
        Banner(sad, "Mission Failed", Red);
        Icon(sad, "Close", SpriteShape.Close, Anchor.Centre.Inset(0f, 90f).Sized(130f), Red);
        Text(sad, "Reason", "Time is up! Try again?", Anchor.Centre.Inset(0f, -30f).Sized(700f, 70f), 44f, Ink);
        Button(sad, "HomeButton", Anchor.Bottom.Inset(-160f, 100f).Sized(120f, 110f), Blue, SpriteShape.Home);
        Button(sad, "RetryButton", Anchor.Bottom.Inset(90f, 100f).Sized(300f, 110f), Orange, SpriteShape.Restart, "Retry");
        failed.Add<EventTriggers>().OnEnableEvent.Bind(audio.audioLosePanelSound);
        PanelEase.Overlay(failed, sad);
        failed.SetActive(false);
        ui.MissionFailedPanel = failed;
    }

    /// <summary>A coloured ribbon across the top edge of a card, centred on it, with its title.</summary>
    internal static void Banner(SceneObject card, string title, Rgba colour)
    {
        var ribbon = Panel(card, "Banner", Anchor.Top.Inset(0f, -30f).Sized(720f, 120f).Centred(), colour, 40f).SceneObject;
        Text(ribbon, "Title", title, Anchor.Centre.Inset(0f, 4f).Sized(700f, 110f), 60f, Rgba.White);
    }
}
