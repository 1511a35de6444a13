using FamilyDays.Platform.Frame;

namespace FamilyDays.Bench;

/// <summary>A scheduled system with nothing to do, as a cutscene director is while no cutscene plays.</summary>
public sealed class IdleSystem<TSlot> : IFrameSystem
{
    private readonly List<object> _work = [];

    public void Run(GameRuntime runtime)
    {
        for (var i = 0; i < _work.Count; i++)
            _ = _work[i];
    }
}
