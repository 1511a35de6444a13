using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// Poses every active <see cref="SkinnedBody"/> once per frame, after the animation, the IK and the
/// components' late handlers have left the bones where they will be drawn, and before the camera and the
/// window look at them. A body that throws is reported and the others are still skinned.
/// </summary>
public sealed class SkinningSystem : IFrameSystem
{
    private readonly List<SkinnedBody?> _bodies = [];
    private bool _running;
    private bool _hasGaps;

    private SkinningSystem()
    {
    }

    /// <summary>Runs in the late phase, after the late handlers (which may still turn a head or a hand).</summary>
    public static SystemDeclaration Declaration { get; } =
        SystemDeclaration.In(FramePhase.Late, static _ => new SkinningSystem()).RunsAfter<LateHandlers>();

    /// <summary>The runtime's skinning system.</summary>
    public static SkinningSystem Of(GameRuntime runtime) => runtime.Schedule.Get<SkinningSystem>();

    /// <summary>How many bodies are skinned each frame.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var b in _bodies)
            {
                if (b is not null)
                    count++;
            }

            return count;
        }
    }

    public void Run(GameRuntime runtime)
    {
        _running = true;
        // Index loop: skinning never adds bodies, but a fault report may switch one off.
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body is null)
                continue;
            try
            {
                body.Skin();
            }
            catch (Exception e)
            {
                runtime.ReportFault(body, "skinning", e);
            }
        }

        _running = false;
        if (!_hasGaps)
            return;
        _bodies.RemoveAll(static b => b is null);
        _hasGaps = false;
    }

    internal void Register(SkinnedBody body)
    {
        if (!_bodies.Contains(body))
            _bodies.Add(body);
    }

    internal void Unregister(SkinnedBody body)
    {
        var index = _bodies.IndexOf(body);
        if (index < 0)
            return;
        if (_running)
        {
            _bodies[index] = null;
            _hasGaps = true;
        }
        else
        {
            _bodies.RemoveAt(index);
        }
    }
}
