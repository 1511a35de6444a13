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
        // Fading the controls out for a focus changes how they look, never whether they take taps.
        manager.ControlsGroup.CatchesWhenClear = true;
        var touch = controls.Add<TouchControls>();

        var stick = Box(controls, "Joystick", Vector2.Zero, new Vector2(330f, 330f), new Vector2(230f, 200f)).Add<OnScreenJoystick>();
        stick.Colour = Rgba.White;
        stick.Layout.Pivot = new Vector2(0.5f, 0.5f);

        var corner = new Vector2(1f, 0f);
        var jump = Box(controls, "JumpButton", corner, new Vector2(190f, 190f), new Vector2(-150f, 150f)).Add<OnScreenButton>();
        jump.ButtonName = "Jump";
        jump.Icon = Sprite.Of(SpriteShape.ArrowUp);
        jump.Layout.Pivot = new Vector2(0.5f, 0.5f);

        var run = Box(controls, "RunButton", corner, new Vector2(150f, 150f), new Vector2(-370f, 160f)).Add<OnScreenButton>();
        run.ButtonName = "";
        run.BoundKey = Key.LeftShift;
        run.Icon = Sprite.Of(SpriteShape.ArrowRight);
        run.Layout.Pivot = new Vector2(0.5f, 0.5f);
        // The gait under the button, on its own pill, large enough to read on a small window.
        var pill = Panel(run.SceneObject, "CaptionPill", new Vector2(0.5f, 0f), new Vector2(170f, 60f), Cream.WithAlpha(0.9f), new Vector2(0f, -40f), 30f);
        touch.RunLabel = Text(pill.SceneObject, "Caption", TouchControls.RunCaption, new Vector2(0.5f, 0.5f), new Vector2(170f, 56f), 46f, Ink);
        touch.TouchOnly.Add(stick.SceneObject);
        touch.TouchOnly.Add(jump.SceneObject);
        touch.TouchOnly.Add(run.SceneObject);

        var action = Button(controls, "ActionButton", corner, new Vector2(230f, 110f), Green, SpriteShape.Star, "Use", new Vector2(-300f, 330f));
        action.Layout.Pivot = new Vector2(0.5f, 0.5f);
        action.SceneObject.SetActive(false);
        manager.ActionButton = action;
    }
}
