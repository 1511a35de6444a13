namespace FamilyDays.Platform.Animation;

/// <summary>
/// What a state plays: a procedural clip or a blend tree of motions. Motions belong to a state-machine
/// asset and are shared by every controller that runs it, so they hold no per-character state.
/// </summary>
public abstract class Motion
{
    private protected Motion(string name) => Name = name;

    /// <summary>The motion's name, for logs and the preview.</summary>
    public string Name { get; }

    /// <summary>Seconds of one cycle at the controller's current parameters (never below a millisecond).</summary>
    public abstract float GetLength(AnimationController controller);

    /// <summary>Whether the motion repeats; exit times on a one-shot motion fire any time after they are reached.</summary>
    internal virtual bool Loops => true;

    /// <summary>Samples the motion at <paramref name="normalisedTime"/> (cycles since the state began) into <paramref name="into"/>.</summary>
    internal abstract void Sample(float normalisedTime, AnimationController controller, Pose into, PosePool pool);

    public override string ToString() => Name;
}
