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

    /// <summary>
    /// How far a line is drawn through the text, from 0 (none) to 1 (each line struck from end to end): the
    /// painter strikes every line the text is laid out on, from the line's start, in the label's colour.
    /// </summary>
    public float Struck;

    public TextLabel() => CatchesPointer = false;
}
