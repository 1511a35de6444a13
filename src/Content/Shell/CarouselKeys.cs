using FamilyDays.Game.ui;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Shell;

/// <summary>
/// The carousel on the keyboard and the gamepad: the arrow keys (or A and D), the d-pad, the stick and the
/// shoulder buttons turn pages; Enter plays the page when it is unlocked and Esc goes back to the menu,
/// unless the focus took them (then they press the focused button and the back button). Like a tap, nothing reacts once the scene's UI input is switched off.
/// </summary>
public sealed class CarouselKeys : Component
{
    public ScrollSnapRect? Carousel;

    protected override void OnFrame()
    {
        if (!Carousel.IsLive() || !UiSystem.Of(Runtime).PointerInputOn())
            return;
        var input = Runtime.Input;
        var took = UiSystem.Of(Runtime).Focus.TookKeys;
        if (input.GetKeyDown(Key.RightArrow) || input.GetKeyDown(Key.D) || Pad(input, GamepadButton.DPadRight, GamepadButton.RightShoulder) || input.StickPush.X > 0)
            Press(Carousel.nextButton);
        else if (input.GetKeyDown(Key.LeftArrow) || input.GetKeyDown(Key.A) || Pad(input, GamepadButton.DPadLeft, GamepadButton.LeftShoulder) || input.StickPush.X < 0)
            Press(Carousel.prevButton);
        else if (took)
            return;
        else if (input.GetKeyDown(Key.Return))
            Press(Carousel.Select_Btn);
        else if (input.GetKeyDown(Key.Escape))
            Carousel.Back();
    }

    private static bool Pad(InputKit input, GamepadButton a, GamepadButton b) => input.GetGamepadButtonDown(a) || input.GetGamepadButtonDown(b);

    // Through the buttons, so a hidden arrow or a locked page's select does nothing, as for a tap.
    private static void Press(SceneObject? obj)
    {
        if (obj.IsLive() && obj.ActiveInTree && obj.Get<Button>() is { } button)
            button.Click();
    }
}
