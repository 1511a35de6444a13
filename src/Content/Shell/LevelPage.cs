using System.Globalization;
using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Tweening;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Shell;

/// <summary>
/// One full-width page of the carousel: a card with the level's number, title, painted picture and line, a lock
/// icon while it is locked, and the tweens "Fade" (the card eases in) and "Scale" (it grows into place).
/// Its button is the page's lock: it starts locked.
/// </summary>
internal static class LevelPage
{
    public static readonly Vector2 CardSize = new(760f, 560f);

    /// <summary>The painted picture at the top of the card.</summary>
    public static readonly Vector2 PictureSize = new(640f, 270f);

    private const float PictureRadius = 40f;

    public static SceneObject Build(SceneObject content, int index, LevelPageInfo info, float pageSize, float height)
    {
        var page = content.CreateChild($"Level{index + 1}");
        page.Add<LayoutRect>().Place(ShellArt.Centre, new Vector2(pageSize, height));
        var button = page.Add<Button>();
        button.Interactable = false;
        button.NormalColour = button.PressedColour = button.DisabledColour = Rgba.Clear;
        button.CatchesPointer = true;

        var cardObj = Box(page, "Card", ShellArt.Centre, CardSize);
        var card = cardObj.Add<Image>();
        card.Colour = Cream;
        card.CornerRadius = 56f;
        card.CatchesPointer = false;
        page.Add<WidgetGroup>();

        var picture = Panel(cardObj, "Picture", new Vector2(0.5f, 1f), PictureSize, info.Colour, new Vector2(0f, -34f), PictureRadius);
        picture.CatchesPointer = false;
        info.Paint(new PictureBrush(picture.SceneObject, PictureSize, PictureRadius));
        // A locked page's picture sits under a pale veil with the padlock on it: dimming each painted shape
        // on its own would let the shapes behind show through the ones in front.
        var veil = Panel(cardObj, "Lock", new Vector2(0.5f, 1f), PictureSize, Cream.WithAlpha(0.62f), new Vector2(0f, -34f), PictureRadius);
        veil.Shadow = false;
        veil.CatchesPointer = false;
        Icon(veil.SceneObject, "Padlock", SpriteShape.Lock, new Vector2(0.5f, 1f), 130f, Ink, new Vector2(0f, -26f));
        var padlock = veil.SceneObject;
        var number = Panel(cardObj, "Number", new Vector2(0f, 1f), new Vector2(110f, 110f), Ink, new Vector2(24f, -18f), 55f);
        number.CatchesPointer = false;
        Text(number.SceneObject, "Text", (index + 1).ToString(CultureInfo.InvariantCulture), ShellArt.Centre, new Vector2(110f, 110f), 64f, Rgba.White, new Vector2(0f, 3f));
        Text(cardObj, "Title", info.Title, new Vector2(0.5f, 0f), new Vector2(700f, 90f), 64f, Ink, new Vector2(0f, 130f));
        Text(cardObj, "Line", info.Line, new Vector2(0.5f, 0f), new Vector2(680f, 90f), 34f, Ink.WithAlpha(0.75f), new Vector2(0f, 36f));

        if (info.Day.Length > 0)
            DayTab(cardObj, info.Day);

        var badge = page.Add<LockBadge>();
        badge.Page = button;
        badge.Lock = padlock;

        var fade = page.Add<Tween>();
        (fade.Id, fade.Property, fade.Duration, fade.Easing, fade.UnscaledTime) = ("Fade", TweenProperty.GroupAlpha, 0.3f, Easing.OutQuad, true);
        (fade.From, fade.To) = (new Vector4(0.35f), Vector4.One);
        var grow = page.Add<Tween>();
        (grow.Id, grow.Property, grow.Duration, grow.Easing, grow.UnscaledTime) = ("Scale", TweenProperty.Float, 0.3f, Easing.OutBack, true);
        (grow.From, grow.To) = (new Vector4(0.88f), Vector4.One);
        var cardRect = cardObj.Get<LayoutRect>()!;
        grow.OnValue = v => cardRect.SizeDelta = CardSize * v;
        return page;
    }

    // The day's heading on a tab over the card's top edge, so every page says which day it belongs to.
    private static void DayTab(SceneObject card, string day)
    {
        var tab = Panel(card, "Day", new Vector2(0.5f, 1f), new Vector2(380f, 66f), Ink, new Vector2(0f, 26f), 33f);
        tab.CatchesPointer = false;
        Text(tab.SceneObject, "Text", day, ShellArt.Centre, new Vector2(360f, 66f), 38f, Rgba.White, new Vector2(0f, 2f));
    }
}
