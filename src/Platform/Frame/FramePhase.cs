namespace FamilyDays.Platform.Frame;

/// <summary>The places in a frame where runtime systems (physics, animation, the camera rig, the window) plug in.</summary>
public enum FramePhase
{
    /// <summary>After the input kit has sampled the devices.</summary>
    Input,

    /// <summary>UI pointer events: clicks, drags.</summary>
    UiPointer,

    /// <summary>Once per physics step, after the components' physics-step handlers: integration, contacts, volume reports.</summary>
    PhysicsStep,

    /// <summary>After the timed sequences, before animation: cutscene directors drive the objects bound to their tracks.</summary>
    Cutscenes,

    /// <summary>After the cutscenes: state machines, cross-fades, state hooks, root motion, then IK.</summary>
    Animation,

    /// <summary>After the late handlers: orbit input, the camera brain's choice and blend.</summary>
    CameraRig,

    /// <summary>Drawing: 3D, then UI, then immediate-mode labels.</summary>
    Draw,

    /// <summary>After deferred destructions and scene switches.</summary>
    EndOfFrame,
}
