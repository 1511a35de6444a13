namespace FamilyDays.Platform.Frame;

/// <summary>
/// The places of a frame, in the order they run. Every runtime system belongs to one phase; within a phase
/// the systems run in the order their declarations' runs-after and runs-before constraints give.
/// </summary>
public enum FramePhase
{
    /// <summary>The input kit samples the devices.</summary>
    Input,

    /// <summary>UI pointer events: clicks, drags.</summary>
    UiPointer,

    /// <summary>Start handlers of components that have not started yet.</summary>
    Start,

    /// <summary>Once per due physics step of 0.02 s of scaled time: physics-step handlers, integration, contacts, volume reports.</summary>
    PhysicsStep,

    /// <summary>Per-frame handlers, then timed sequences and delayed calls, then tweens.</summary>
    Update,

    /// <summary>Cutscene directors drive the objects bound to their tracks, before those are animated and shown.</summary>
    Cutscenes,

    /// <summary>State machines, cross-fades, state hooks, root motion, then IK.</summary>
    Animation,

    /// <summary>Late handlers.</summary>
    Late,

    /// <summary>Orbit input, the camera brain's choice and blend.</summary>
    CameraRig,

    /// <summary>Immediate-mode draws (the window draws the 3D world and the UI from what the frame left).</summary>
    Draw,

    /// <summary>Deferred destructions, scene switches, then what follows them (audio voices).</summary>
    EndOfFrame,
}
