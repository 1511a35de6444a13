using FamilyDays.Content.Authoring;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>The on-screen controls: the joystick bottom left; jump, run and the shared action button bottom right.</summary>
internal static class HudControls
{
    public static void Build(SceneObject hud, UIManager manager)
    {
        var controls = hud.CreateChild("Controls");
        controls.Add<LayoutRect>().Stretch();
        manager.ControlsGroup = controls.Add<WidgetGroup>();

        var stick = Box(controls, "Joystick", Anchor.BottomLeft.Inset(230f, 200f).Sized(330f).Centred()).Add<OnScreenJoystick>();
        stick.Colour = Rgba.White;

        var jump = Box(controls, "JumpButton", Anchor.BottomRight.Inset(150f, 150f).Sized(190f).Centred()).Add<OnScreenButton>();
        jump.ButtonName = "Jump";
        jump.Icon = Sprite.Of(SpriteShape.ArrowUp);

        var run = Box(controls, "RunButton", Anchor.BottomRight.Inset(370f, 110f).Sized(150f).Centred()).Add<OnScreenButton>();
        run.ButtonName = "";
        run.BoundKey = Key.LeftShift;
        run.Icon = Sprite.Of(SpriteShape.ArrowRight);
        Text(run.SceneObject, "Caption", "Run", Anchor.Bottom.Inset(0f, 30f).Sized(150f, 36f), 26f, Rgba.White);

        var action = Button(controls, "ActionButton", Anchor.BottomRight.Inset(300f, 330f).Sized(230f, 110f).Centred(), Green, SpriteShape.Star, "Use");
        action.SceneObject.SetActive(false);
        manager.ActionButton = action;
    }
}
