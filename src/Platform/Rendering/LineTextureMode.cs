namespace FamilyDays.Platform.Rendering;

/// <summary>How a material's texture runs along a line.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole line.</summary>
    Stretch = 0,

    /// <summary>Repeated once per world unit of length.</summary>
    Tile = 1,

    /// <summary>Once over the whole line, spaced evenly per segment rather than by length.</summary>
    DistributePerSegment = 2,

    /// <summary>Repeated once per segment.</summary>
    RepeatPerSegment = 3,
}
