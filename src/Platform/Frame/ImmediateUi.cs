using System.Numerics;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Platform.Frame;

/// <summary>One label drawn by an immediate-mode draw handler this frame, in window pixels.</summary>
public readonly record struct ImmediateLabel(Vector2 Position, Vector2 Size, string Text, int FontSize, Rgba Colour, TextAlignment Alignment = TextAlignment.TopLeft);

/// <summary>
/// Collects the immediate-mode labels that components draw in their draw handlers; the window draws
/// them over everything else, and tests read them.
/// </summary>
public sealed class ImmediateUi
{
    private readonly List<ImmediateLabel> _labels = [];

    public IReadOnlyList<ImmediateLabel> Labels => _labels;

    /// <summary>Draws a label this frame; <paramref name="alignment"/> places the text in the rectangle (top left by default).</summary>
    public void Label(Vector2 position, Vector2 size, string text, int fontSize = 20, Rgba? colour = null, TextAlignment alignment = TextAlignment.TopLeft)
        => _labels.Add(new ImmediateLabel(position, size, text, fontSize, colour ?? Rgba.White, alignment));

    internal void Clear() => _labels.Clear();
}
