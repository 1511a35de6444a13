using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Content.Shell;

/// <summary>
/// What a level page shows: the level's title, a line about it, and its picture, painted on a card of
/// <see cref="Colour"/>, under the heading of the <see cref="Day"/> it belongs to (none when empty).
/// </summary>
public sealed record LevelPageInfo(string Title, string Line, Action<PictureBrush> Paint, Rgba Colour, string Day = "");
