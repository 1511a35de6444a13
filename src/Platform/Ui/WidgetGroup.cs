using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// Settings over every widget below its object. <see cref="Alpha"/> multiplies the opacity of everything
/// drawn below (nested groups multiply). Widgets below a group with an opacity of zero, or one that does
/// not <see cref="CatchesTouches"/>, are transparent to the pointer: they get no events and do not count
/// as "pointer over the UI". Below a group that is not <see cref="Interactable"/> they still catch the
/// pointer (nothing under them is hit) but react to nothing.
/// </summary>
public sealed class WidgetGroup : Component
{
    /// <summary>Opacity over the children, 0 to 1.</summary>
    public float Alpha = 1f;

    public bool Interactable = true;

    /// <summary>Whether widgets below can be hit by the pointer at all.</summary>
    public bool CatchesTouches = true;

    /// <summary>
    /// Keeps catching touches at an opacity of zero (while <see cref="CatchesTouches"/> is set): a screen
    /// overlay that starts a fade from clear must block the HUD from its first frame.
    /// </summary>
    public bool CatchesWhenClear;

    /// <summary>Whether an opacity of <paramref name="alpha"/> (this group's times those above) hides the widgets below from the pointer.</summary>
    internal bool PassesPointerAt(float alpha) => !CatchesTouches || (alpha <= 0f && !CatchesWhenClear);

    /// <summary>The same flag as <see cref="CatchesTouches"/>, by the name layout tools give it.</summary>
    public bool BlocksRaycasts
    {
        get => CatchesTouches;
        set => CatchesTouches = value;
    }
}
