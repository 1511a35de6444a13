using FamilyDays.Content.Authoring;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Mathematics;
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

        var stick = Box(controls, "Joystick", Anchor.BottomLeft.Inset(230f, 200f).Sized(330f).Centred()).Add<OnScreenJoystick>();
        stick.Colour = Rgba.White;

        var jump = Box(controls, "JumpButton", Anchor.BottomRight.Inset(150f, 150f).Sized(190f).Centred()).Add<OnScreenButton>();
        jump.ButtonName = "Jump";
        jump.Icon = Sprite.Of(SpriteShape.ArrowUp);

        var run = Box(controls, "RunButton", Anchor.BottomRight.Inset(370f, 160f).Sized(150f).Centred()).Add<OnScreenButton>();
        run.ButtonName = "";
        run.BoundKey = Key.LeftShift;
        run.Icon = Sprite.Of(SpriteShape.ArrowRight);
        // The gait under the button, on its own pill, large enough to read on a small window.
        var pill = Panel(run.SceneObject, "CaptionPill", Anchor.Bottom.Inset(0f, -40f).Sized(170f, 60f), Cream.WithAlpha(0.9f), 30f).SceneObject;
        touch.RunLabel = Text(pill, "Caption", TouchControls.RunCaption, Anchor.Centre.Sized(170f, 56f), 46f, Ink);
        foreach (var onlyByTouch in (ReadOnlySpan<SceneObject>)[stick.SceneObject, jump.SceneObject, run.SceneObject])
            touch.TouchOnly.Add(onlyByTouch);

        // The button grows to the left as its name gets longer; its right end stays above the jump button.
        var spot = Anchor.BottomRight.Inset(185f, 330f).Sized(ActionPrompt.MinimumWidth, 110f) with { Pivot = new(1f, 0.5f) };
        var action = Button(controls, "ActionButton", spot, Green, null, UIManager.DefaultActionName);
        var badge = Panel(action.SceneObject, "KeyBadge", Anchor.Right.Inset(ActionPrompt.BadgeInset, 0f).Sized(ActionPrompt.BadgeSize, ActionPrompt.BadgeSize), Cream, 16f);
        badge.CatchesPointer = false;
        badge.Shadow = false;
        var keyName = Text(badge.SceneObject, "Key", ActionPrompt.KeyName, Anchor.Centre.Sized(64f, 64f), 40f, Ink);
        var named = keyName.SceneObject.Add<KeyPrompt>();
        (named.Label, named.GameKey, named.Pad) = (keyName, Platform.Input.Key.E, Platform.Input.GamepadButton.West);
        var prompt = action.SceneObject.Add<ActionPrompt>();
        prompt.KeyLabel = named;
        prompt.Button = action;
        prompt.Caption = action.SceneObject.Transform.Find("Caption")!.SceneObject.Get<TextLabel>();
        prompt.KeyBadge = badge.SceneObject;
        prompt.Touch = touch;
        action.SceneObject.SetActive(false);
        manager.ActionButton = action;
        manager.ActionCaption = prompt.Caption;
    }
}
