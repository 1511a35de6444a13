using FamilyDays.Content.Hud;
using FamilyDays.TestKit;

namespace FamilyDays.Content.Tests.Hud;

/// <summary>The action button's name keeps clear of its key badge, whatever the name's length.</summary>
public sealed class ActionPromptLayoutTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Hide")]
    [InlineData("Wake Sam")]
    [InlineData("Push the mower")]
    [InlineData("Take the watering can")]
    public void The_caption_ends_short_of_the_badge_and_starts_inside_the_button(string name)
    {
        _game.WithStandInFather().WithHud().Build(10);
        var action = _game.Ui.ActionButton!;
        action.SceneObject.SetActive(true);
        _game.Ui.ActionCaption!.Text = name;
        _game.Host.Step(2);

        var width = action.Layout.SizeDelta.X;
        var caption = _game.Ui.ActionCaption.Layout;
        var captionLeft = caption.AnchoredPosition.X - caption.SizeDelta.X / 2f;
        var captionRight = caption.AnchoredPosition.X + caption.SizeDelta.X / 2f;
        var badgeLeft = width / 2f - ActionPrompt.BadgeInset - ActionPrompt.BadgeSize;
        Assert.True(captionRight <= badgeLeft - ActionPrompt.BadgeGap + 0.01f, $"'{name}': the caption ends at {captionRight}, the badge starts at {badgeLeft}");
        Assert.True(captionLeft >= -width / 2f, $"'{name}': the caption starts at {captionLeft}, left of the button's edge {-width / 2f}");
        // Room for the whole name at the font's average advance, so it is not shrunk to fit.
        Assert.True(caption.SizeDelta.X >= name.Length * 25f, $"'{name}' gets {caption.SizeDelta.X} units for {name.Length} letters");
    }
}
