using System.Numerics;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>
/// Moves the dialogue panel with its animation controller: as "Open" fades in, the panel rises from below
/// the screen's edge and becomes opaque; closed, it is switched off so it neither shows nor catches clicks.
/// </summary>
public sealed class DialogueBoxSlide : Component
{
    public AnimationController? Animator;

    /// <summary>The panel that slides.</summary>
    public LayoutRect? Panel;

    public WidgetGroup? Group;

    /// <summary>Where the panel sits when open and how far below that it hides, canvas units.</summary>
    public Vector2 OpenOffset = new(0f, 40f);
    public float Drop = 420f;

    /// <summary>How far open the box is now, 0 to 1.</summary>
    public float Openness { get; private set; }

    protected override void OnLateFrame()
    {
        if (!Animator.IsLive() || !Panel.IsLive())
            return;
        var weight = Animator.GetStateWeight(DialogueBoxController.Open);
        // An ease-out lands the box softly; the alpha leads so the text never shows half-faded at rest.
        var eased = 1f - (1f - weight) * (1f - weight);
        Openness = eased;
        var shown = eased > 0.001f;
        if (Panel.SceneObject.ActiveSelf != shown)
            Panel.SceneObject.SetActive(shown);
        Panel.AnchoredPosition = OpenOffset - new Vector2(0f, Drop * (1f - eased));
        if (Group.IsLive())
            Group.Alpha = MathF.Min(1f, eased * 1.4f);
    }
}
