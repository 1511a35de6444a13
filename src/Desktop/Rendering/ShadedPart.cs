namespace FamilyDays.Desktop.Rendering;

/// <summary>The parts of a frame whose shaded pixels <c>--stats</c> counts apart, in the order they are drawn.</summary>
internal enum ShadedPart
{
    /// <summary>The sun's depth pictures: the still home's and what moves.</summary>
    SunPictures,

    /// <summary>The solid world lit by the sun and the sky: the family, moving props, the static batches.</summary>
    Solid,

    /// <summary>The sky's gradient and clouds behind what stands in front of it.</summary>
    Sky,

    /// <summary>Blob shadows, lines, see-through surfaces and particles.</summary>
    Overlays,

    /// <summary>The 3D view scaled up to the window, and the HUD and menus.</summary>
    Screen,
}
