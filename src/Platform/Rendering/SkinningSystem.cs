using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// Poses every active <see cref="SkinnedBody"/> once per frame, after the animation, the IK and the
/// components' late handlers have left the bones where they will be drawn, and before the camera and the
/// window look at them. A body that throws is reported and the others are still skinned.
/// </summary>
public sealed class SkinningSystem : IFrameSystem
{
    private readonly Roster<SkinnedBody> _bodies = new();

    private SkinningSystem()
    {
    }

    /// <summary>Runs in the late phase, after the late handlers (which may still turn a head or a hand).</summary>
    public static SystemDeclaration Declaration { get; } =
        SystemDeclaration.In(FramePhase.Late, static _ => new SkinningSystem()).RunsAfter<LateHandlers>();

    /// <summary>The runtime's skinning system.</summary>
    public static SkinningSystem Of(GameRuntime runtime) => runtime.Schedule.Get<SkinningSystem>();

    /// <summary>How many bodies are skinned each frame.</summary>
    public int Count => _bodies.Count;

    public void Run(GameRuntime runtime)
    {
        // Skinning never adds bodies, but a fault report may switch one off: the roster keeps the walk whole.
        foreach (var body in _bodies)
        {
            try
            {
                body.Skin();
            }
            catch (Exception e)
            {
                runtime.ReportFault(body, "skinning", e);
            }
        }
    }

    internal void Register(SkinnedBody body) => _bodies.Join(body);

    internal void Unregister(SkinnedBody body) => _bodies.Leave(body);
}
