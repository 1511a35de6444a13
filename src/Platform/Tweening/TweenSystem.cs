using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Tweening;

/// <summary>
/// Steps the playing tweens once per frame, right after the timed sequences (so a sequence that restarts a
/// tween sees it move in the same frame) and before animation. Get it with <see cref="Of"/>.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> _playing = [];

    private TweenSystem(GameRuntime runtime) => runtime.AddSystem(FramePhase.Animation, this);

    /// <summary>The tween system of <paramref name="runtime"/>, made and plugged in the first time.</summary>
    public static TweenSystem Of(GameRuntime runtime) => runtime.Services.GetOrAdd(runtime, static r => new TweenSystem(r));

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
