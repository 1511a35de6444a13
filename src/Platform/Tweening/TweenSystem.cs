using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Platform.Tweening;

/// <summary>
/// Steps the playing tweens once per frame, right after the timed sequences (so a sequence that restarts a
/// tween sees it move in the same frame) and before animation. Get it with <see cref="Of"/>.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> _playing = [];

    private TweenSystem()
    {
    }

    /// <summary>Tweens step right after the timed sequences.</summary>
    public static SystemDeclaration Declaration { get; } =
        SystemDeclaration.In(FramePhase.Update, static _ => new TweenSystem()).RunsAfter<SequenceRunner>();

    /// <summary>The tween system of <paramref name="runtime"/>.</summary>
    public static TweenSystem Of(GameRuntime runtime) => runtime.Schedule.Get<TweenSystem>();

    /// <summary>How many tweens are listed as playing.</summary>
    public int PlayingCount => _playing.Count;

    internal void Add(Tween tween)
    {
        if (tween.IsListed)
            return;
        tween.IsListed = true;
        _playing.Add(tween);
    }

    public void Run(GameRuntime runtime)
    {
        var clock = runtime.Clock;
        // Tweens restarted by a completion callback join at the end and step from the next frame.
        var count = _playing.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _playing[i];
            try
            {
                if (!tween.Advance(tween.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime) && !tween.IsPlaying)
                    tween.IsListed = false;
            }
            catch (Exception e)
            {
                // One faulty value listener stops its own tween, not every tween of the frame.
                tween.Stop();
                tween.IsListed = false;
                runtime.ReportFault(tween, "tween", e);
            }
        }

        _playing.RemoveAll(static t => !t.IsListed);
    }
}
