using FamilyDays.Platform.Ui;

namespace FamilyDays.Content;

/// <summary>The colours of a stand-in figure: skin, hair, top and trousers (or skirt).</summary>
public readonly record struct FigureColours(Rgba Skin, Rgba Hair, Rgba Top, Rgba Bottom);
