using System.Numerics;

namespace FamilyDays.Platform.Ui;

/// <summary>One label drawn by an immediate-mode draw handler this frame, in window pixels.</summary>
public readonly record struct ImmediateLabel(Vector2 Position, Vector2 Size, string Text, int FontSize, Rgba Colour);

/// <summary>
/// Collects the immediate-mode labels that components draw in their draw handlers; the window draws
/// them over everything else, and tests read them.
/// </summary>
public sealed class ImmediateUi
{
    private readonly List<ImmediateLabel> _labels = [];

    public IReadOnlyList<ImmediateLabel> Labels => _labels;

    /// <summary>Draws a label this frame.</summary>
    public void Label(Vector2 position, Vector2 size, string text, int fontSize = 20, Rgba? colour = null)
        => _labels.Add(new ImmediateLabel(position, size, text, fontSize, colour ?? Rgba.White));

    internal void Clear() => _labels.Clear();
}
