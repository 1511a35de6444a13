namespace FamilyDays.Platform.Physics;

/// <summary>How an amount handed to <see cref="PhysicsBody.Exert"/> changes the body's velocity at the next physics step.</summary>
public enum ForceKind
{
    /// <summary>Newtons, acting over the step: velocity changes by amount / mass × step length.</summary>
    Force,

    /// <summary>Metres per second squared, acting over the step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, at once: velocity changes by amount / mass.</summary>
    Impulse,

    /// <summary>Metres per second, at once, whatever the mass.</summary>
    VelocityChange,
}
