namespace FamilyDays.Platform.Rendering;

/// <summary>
/// How the sun's shadows are drawn. The numbers are the values kept in the settings: 1 stood for
/// shadows on before the sharp look was offered, so a save from then keeps the soft look it showed.
/// </summary>
public enum ShadowQuality
{
    /// <summary>No sun shadows (the soft blobs under characters in the air stay).</summary>
    Off = 0,

    /// <summary>Edges filtered over a few lookups per pixel: no texel steps at the game camera's distance.</summary>
    Soft = 1,

    /// <summary>One lookup per pixel: the edge ramps over a single texel, the cheapest shadow.</summary>
    Sharp = 2,
}
