using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Shell;

/// <summary>What a level page shows: the activity's title, a line about it, and its picture (an icon on a coloured card).</summary>
public sealed record LevelPageInfo(string Title, string Line, SpriteShape Picture, Rgba Colour);
