namespace FamilyDays.Platform.Rendering;

/// <summary>How a line's flat band is turned about its own length.</summary>
public enum LineAlignment
{
    /// <summary>The band turns to face the camera, so it reads the same from any angle.</summary>
    View,

    /// <summary>The band faces along its object's forward (+Z): rotate the object 90° about X to lay it flat on the ground.</summary>
    TransformZ,
}
