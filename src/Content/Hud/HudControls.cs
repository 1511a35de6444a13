using System.Numerics;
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

        var stick = Box(controls, "Joystick", Vector2.Zero, new Vector2(330f, 330f), new Vector2(230f, 200f)).Add<OnScreenJoystick>();
        stick.Colour = Rgba.White;
        stick.Layout.Pivot = new Vector2(0.5f, 0.5f);

        var corner = new Vector2(1f, 0f);
        var jump = Box(controls, "JumpButton", corner, new Vector2(190f, 190f), new Vector2(-150f, 150f)).Add<OnScreenButton>();
        jump.ButtonName = "Jump";
        jump.Icon = Sprite.Of(SpriteShape.ArrowUp);
        jump.Layout.Pivot = new Vector2(0.5f, 0.5f);

        var run = Box(controls, "RunButton", corner, new Vector2(150f, 150f), new Vector2(-370f, 110f)).Add<OnScreenButton>();
        run.ButtonName = "";
        run.BoundKey = Key.LeftShift;
        run.Icon = Sprite.Of(SpriteShape.ArrowRight);
        run.Layout.Pivot = new Vector2(0.5f, 0.5f);
        Text(run.SceneObject, "Caption", "Run", new Vector2(0.5f, 0f), new Vector2(150f, 36f), 26f, Rgba.White, new Vector2(0f, 30f));

        var action = Button(controls, "ActionButton", corner, new Vector2(230f, 110f), Green, SpriteShape.Star, "Use", new Vector2(-300f, 330f));
        action.Layout.Pivot = new Vector2(0.5f, 0.5f);
        action.SceneObject.SetActive(false);
        manager.ActionButton = action;
    }
}
