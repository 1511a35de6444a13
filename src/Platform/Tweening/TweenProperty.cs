namespace FamilyDays.Platform.Tweening;

/// <summary>What a tween moves on its object.</summary>
public enum TweenProperty
{
    /// <summary>The local position (x, y, z of From and To).</summary>
    LocalPosition,

    /// <summary>The local scale (x, y, z).</summary>
    LocalScale,

    /// <summary>The local rotation, as Euler angles in degrees (x, y, z).</summary>
    LocalEulerAngles,

    /// <summary>The opacity of the object's widget group (x).</summary>
    GroupAlpha,

    /// <summary>The tint of the object's widget (r, g, b, a as x, y, z, w).</summary>
    Colour,

    /// <summary>A plain number handed to <see cref="Tween.OnValue"/> (x).</summary>
    Float,
}
