namespace FamilyDays.Platform.Frame;

/// <summary>
/// The one clock of a runtime. Scaled time is game time (a time scale of 0 freezes it, which is how the
/// game pauses); unscaled time is real time as the frame loop was fed it. All times are seconds.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A frame longer than this (a hitch, a debugger pause) counts as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    /// <summary>At most this many physics steps run in one frame; the rest of a long frame is dropped.</summary>
    public int MaximumStepsPerFrame { get; set; } = 8;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled length of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real length of the current frame (after the long-frame clamp).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames begun since the runtime started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The scaled time of the physics step being run (or the last one).</summary>
    public double FixedTime { get; private set; }

    /// <summary>Whether the code now running is inside a physics step; delta time then reads the fixed step.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Global time scale: 1 is normal speed, 0 freezes scaled time. Negative values read as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Delta time as the handler now running sees it: the fixed step inside physics, the frame's otherwise.</summary>
    public float StepDelta => InPhysicsStep ? FixedDeltaTime : DeltaTime;

    private double _physicsAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
            realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
        _physicsAccumulator += DeltaTime;
    }

    /// <summary>How many physics steps are due this frame; the remainder carries to the next frame.</summary>
    internal int TakeDuePhysicsSteps()
    {
        var steps = (int)Math.Floor((_physicsAccumulator + 1e-7) / FixedDeltaTime);
        if (steps <= 0)
            return 0;
        _physicsAccumulator -= steps * (double)FixedDeltaTime;
        if (_physicsAccumulator < 0)
            _physicsAccumulator = 0;
        if (steps > MaximumStepsPerFrame)
        {
            steps = MaximumStepsPerFrame;
            _physicsAccumulator = 0;
        }

        return steps;
    }

    internal void AdvanceFixedTime() => FixedTime += FixedDeltaTime;
}
