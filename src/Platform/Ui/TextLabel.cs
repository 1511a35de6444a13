using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Ui;

/// <summary>A text label: its text, size in canvas units, colour (<see cref="Widget.Colour"/>), alignment and wrapping.</summary>
public sealed class TextLabel : Widget
{
    public string Text = "";

    /// <summary>Height of a line of text in canvas units; the painter scales it with the canvas.</summary>
    public float FontSize = 36f;

    public TextAlignment Alignment = TextAlignment.Centre;

    /// <summary>Breaks lines at spaces to fit the rectangle's width; otherwise one line per line break.</summary>
    public bool Wrap = true;

    /// <summary>
    /// Without <see cref="Wrap"/>: draws the text smaller than <see cref="FontSize"/> where its longest line
    /// would run past the rectangle's width (a caption in a button, whose width the font decides).
    /// </summary>
    public bool ShrinkToFit;

    public TextLabel() => CatchesPointer = false;
}
