/*
 * Builds the dialogue box and the two managers behind cutscenes, wiring them together by
 * reference. A press anywhere on the panel goes through DialogueContinue to the DialogueManager,
 * which holds the name label, the line label and the box's animator. The TimelineManager takes its
 * skip button from the UIManager, so HudTopBar.Build has to run first. Both managers go back to
 * the caller.
 */
using System.Numerics;
using FamilyDays.Game.story;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>
/// The story part of the HUD: the dialogue box along the bottom (speaker's name tag, the typed line, a
/// continue arrow; the whole box is its continue button) with the dialogue manager that fills it, and the
/// timeline manager, whose skip button is the HUD's skip-cutscene button.
/// </summary>
public static class HudStory
{
    public static (DialogueManager Dialogue, TimelineManager Timelines) Build(SceneObject hud, UIManager ui)
    {
        var root = Box(hud, "DialogueBox", new Vector2(0.5f, 0f), new Vector2(1400f, 300f));
        var animator = root.Add<AnimationController>();
        animator.ApplyRootMotion = false;
        animator.Asset = DialogueBoxController.Build();

        // The pivot equals the anchor, so the offset lifts the panel's bottom edge 40 units clear
        // of the screen's.
        var panel = Panel(root, "Panel", new Vector2(0.5f, 0f), new Vector2(1400f, 250f), Cream.WithAlpha(0.96f), new Vector2(0f, 40f), 40f);
        var group = panel.SceneObject.Add<WidgetGroup>();
        var click = panel.SceneObject.Add<Button>();
        click.NormalColour = Cream.WithAlpha(0.96f);
        click.PressedColour = Rgba.FromBytes(244, 232, 214);
        click.Colour = Rgba.White;

        // Rides the panel's top edge: 34 of its 76 units stick out above and 42 lie inside, so the
        // line's text starts 58 down. It lets the pointer through, so a press there still reaches
        // the panel's button.
        var tag = Panel(panel.SceneObject, "NameTag", new Vector2(0f, 1f), new Vector2(300f, 76f), Orange, new Vector2(56f, 34f), 30f);
        tag.CatchesPointer = false;
        var name = Text(tag.SceneObject, "Name", "", new Vector2(0.5f, 0.5f), new Vector2(280f, 70f), 42f, Rgba.White, new Vector2(0f, 2f));
        name.Wrap = false;
        var line = Text(panel.SceneObject, "Line", "", new Vector2(0f, 1f), new Vector2(1220f, 170f), 44f, Ink, new Vector2(70f, -58f), TextAlignment.TopLeft);
        var arrow = Icon(panel.SceneObject, "Continue", SpriteShape.ArrowRight, new Vector2(1f, 0f), 56f, Orange, new Vector2(-40f, 30f));
        arrow.CatchesPointer = false;
        // Only the panel starts hidden; the root, which carries the animator, the slide and the
        // continue handler, stays active.
        panel.SceneObject.SetActive(false);

        var slide = root.Add<DialogueBoxSlide>();
        slide.Animator = animator;
        slide.Panel = panel.Layout;
        slide.Group = group;

        var manager = hud.CreateChild("DialogueManager").Add<DialogueManager>();
        manager.nameText = name;
        manager.dialogueText = line;
        manager.DialogueBoxAnimator = animator;
        var next = root.Add<DialogueContinue>();
        next.Manager = manager;
        click.OnClick.Bind(next.Next);

        var timelines = hud.CreateChild("TimelineManager").Add<TimelineManager>();
        // Without a live button the manager simply keeps no skip button from here.
        if (ui.skipTimeLineButton.IsLive())
            timelines.SkipButton = ui.skipTimeLineButton.Get<Button>();
        return (manager, timelines);
    }
}
