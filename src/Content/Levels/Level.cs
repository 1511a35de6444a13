using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Content.Levels;

/// <summary>
/// One level, described in its own file and listed once in <see cref="FamilyDay.Levels"/>: its name (the
/// activity's and its page's title), the day it belongs to, how it is built, the line and the painted
/// picture of its page on a card of <see cref="Colour"/>, the light it is played in, and the seconds of its
/// countdown if it has one. The carousel, the command line and the tests all read the list.
/// </summary>
public sealed record Level
{
    internal Level(string name, LevelDay day, Func<LevelContext, Activity> build, string line, Action<PictureBrush> picture, Rgba colour, LightPreset light, float? countdown = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (countdown is <= 0f)
            throw new ArgumentOutOfRangeException(nameof(countdown), countdown, "a countdown runs for more than no time");
        (Name, Day, Build, Line, Picture, Colour, Light, Countdown) = (name, day, build, line, picture, colour, light, countdown);
    }

    public string Name { get; }

    public LevelDay Day { get; }

    /// <summary>Builds the level's activity under the day's container, handed what every level shares.</summary>
    internal Func<LevelContext, Activity> Build { get; }

    /// <summary>The line under the level's title on its page.</summary>
    public string Line { get; }

    /// <summary>Paints the level's picture at the top of its page.</summary>
    public Action<PictureBrush> Picture { get; }

    /// <summary>The colour of the card the picture is painted on.</summary>
    public Rgba Colour { get; }

    /// <summary>The light of the time of day the level is played in, set as it starts.</summary>
    public LightPreset Light { get; }

    /// <summary>The seconds the level's countdown starts from, or null for a level without one.</summary>
    public float? Countdown { get; }
}
