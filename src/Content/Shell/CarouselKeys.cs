using FamilyDays.Game.ui;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Shell;

/// <summary>
/// The carousel on the keyboard: the arrow keys (or A and D) turn pages, Enter plays the page when it is
/// unlocked, Esc goes back to the menu. Like a tap, nothing reacts once the scene's UI input is switched off.
/// </summary>
public sealed class CarouselKeys : Component
{
    public ScrollSnapRect? Carousel;

    protected override void OnFrame()
    {
        if (!Carousel.IsLive() || !UiSystem.Of(Runtime).PointerInputOn())
            return;
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.RightArrow) || input.GetKeyDown(Key.D))
            Press(Carousel.nextButton);
        else if (input.GetKeyDown(Key.LeftArrow) || input.GetKeyDown(Key.A))
            Press(Carousel.prevButton);
        else if (input.GetKeyDown(Key.Return))
            Press(Carousel.Select_Btn);
        else if (input.GetKeyDown(Key.Escape))
            Carousel.Back();
    }

    // Through the buttons, so a hidden arrow or a locked page's select does nothing, as for a tap.
    private static void Press(SceneObject? obj)
    {
        if (obj.IsLive() && obj.ActiveInTree && obj.Get<Button>() is { } button)
            button.Click();
    }
}
