/*
 * Checks easing curves and the life of a tween: delay, progress, looping, completion, restart and
 * failure. Make builds an object carrying the components that tweens write to, and the tests then
 * restart the tween and step the host by fixed frames. Expected values are worked out from frames
 * times the frame length, so changing the host's delta would break most of them.
 */
using System.Numerics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Tweening;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Platform.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so frame times add up without rounding error.
    /// </summary>
    private readonly GameHost _host = new(fixedDelta: 0.125f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The set callback runs inside Build, before activation, so PlayOnActivate is already in place
    /// when the object wakes. The group and image give alpha and colour tweens something to write
    /// to.
    /// </summary>
    private Tween Make(Action<Tween> set, string name = "Card")
    {
        Tween? made = null;
        _host.Build(scene =>
        {
            var obj = scene.CreateObject(name);
            obj.Add<WidgetGroup>();
            obj.Add<Image>();
            made = obj.Add<Tween>();
            set(made);
        });
        return made!;
    }

    /// <summary>
    /// At 0.5, InQuad gives 0.5 squared, or 0.25, and OutQuad mirrors it to 0.75. Progress outside
    /// 0 to 1 is clamped first, so -2 yields the start and 7 the end.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.25f, 0.25f)]
    [InlineData(Easing.InQuad, 0.5f, 0.25f)]
    [InlineData(Easing.OutQuad, 0.5f, 0.75f)]
    [InlineData(Easing.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Easing.OutCubic, 0.5f, 0.875f)]
    [InlineData(Easing.InOutSine, 0.5f, 0.5f)]
    [InlineData(Easing.OutBounce, 1f, 1f)]
    [InlineData(Easing.OutBack, 0f, 0f)]
    [InlineData(Easing.InCubic, -2f, 0f)]
    [InlineData(Easing.OutQuad, 7f, 1f)]
    public void Easings_map_progress_and_clamp_it(Easing easing, float t, float expected)
        => Assert.Equal(expected, Ease.Evaluate(easing, t), 4);

    /// <summary>
    /// Only the progress is clamped, not the result, so the curve may pass 1 on the way.
    /// </summary>
    [Fact]
    public void Out_back_overshoots_before_it_settles()
        => Assert.True(Ease.Evaluate(Easing.OutBack, 0.7f) > 1f);

    [Fact]
    public void A_scale_tween_waits_its_delay_moves_and_stops_at_its_end_once()
    {
        var tween = Make(t =>
        {
            t.Property = TweenProperty.LocalScale;
            t.From = new Vector4(0.5f);
            t.To = Vector4.One;
            t.Duration = 0.5f;
            t.Delay = 0.25f;
            t.Easing = Easing.Linear;
        });
        var completed = 0;
        tween.OnComplete.Bind(() => completed++);
        tween.Restart();
        // Restart applies the From value at once, even though the delay has yet to run.
        Assert.Equal(0.5f, tween.Transform.LocalScale.X, 4);
        // Two frames use up the delay of 0.25 and leave the tween at its start.
        _host.Step(2);
        Assert.Equal(0.5f, tween.Transform.LocalScale.X, 4);
        _host.Step(2);
        // Two more frames cover half of the 0.5 duration, halfway from 0.5 to 1.
        Assert.Equal(0.75f, tween.Transform.LocalScale.X, 4);
        // Two of these five frames finish the tween; the others show that completion is not
        // reported again.
        _host.Step(5);
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, completed);
        Assert.Equal(0, TweenSystem.Of(_host.Runtime).PlayingCount);
    }

    [Fact]
    public void Scaled_tweens_hold_while_paused_and_unscaled_ones_go_on()
    {
        var scaled = Make(t => (t.Property, t.Duration, t.Easing) = (TweenProperty.GroupAlpha, 1f, Easing.Linear));
        var menu = scaled.SceneObject.Add<Tween>();
        (menu.Property, menu.Duration, menu.Easing, menu.UnscaledTime) = (TweenProperty.LocalPosition, 1f, Easing.Linear, true);
        menu.To = new Vector4(10f, 0f, 0f, 0f);
        scaled.Restart();
        menu.Restart();
        _host.Runtime.Clock.TimeScale = 0f;
        _host.Step(5);
        Assert.Equal(0f, scaled.Get<WidgetGroup>()!.Alpha);
        // Five frames of 0.125 make 0.625 of the one-second duration, and 0.625 of 10 is 6.25.
        Assert.Equal(6.25f, menu.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Ping_pong_plays_back_and_stops_after_its_plays()
    {
        var tween = Make(t =>
        {
            t.Property = TweenProperty.Float;
            t.From = Vector4.Zero;
            t.To = new Vector4(1f);
            t.Duration = 0.5f;
            t.Easing = Easing.Linear;
            t.Loop = TweenLoop.PingPong;
            // Each direction counts as one play, so two plays go up once and back once.
            t.Plays = 2;
        });
        var last = -1f;
        tween.OnValue = v => last = v;
        tween.Restart();
        _host.Step(4);
        Assert.Equal(1f, last, 4);
        _host.Step(3);
        // Three frames into the way back, 0.375 of 0.5 is 0.75, which leaves 0.25.
        Assert.Equal(0.25f, last, 4);
        Assert.True(tween.IsPlaying);
        _host.Step();
        Assert.Equal(0f, last, 4);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Restart_by_id_restarts_only_the_matching_tweens_and_colour_reaches_the_widget()
    {
        var fade = Make(t => (t.Id, t.Property, t.Duration) = ("Fade", TweenProperty.Colour, 0.2f));
        fade.To = new Vector4(1f, 0f, 0f, 1f);
        var scale = fade.SceneObject.Add<Tween>();
        (scale.Id, scale.Property) = ("Scale", TweenProperty.LocalScale);
        Assert.Equal(1, Tween.RestartById(fade.SceneObject, "Fade"));
        Assert.Equal(0, Tween.RestartById(fade.SceneObject, "Missing"));
        // Three frames make 0.375 seconds, past the 0.2 duration, and the colour must land exactly
        // on its target without overshooting.
        _host.Step(3);
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), fade.Get<Image>()!.Colour);
        Assert.False(scale.IsPlaying);
    }

    [Fact]
    public void Deactivating_stops_a_tween_and_play_on_activate_restarts_it()
    {
        var tween = Make(t => (t.Property, t.Duration, t.PlayOnActivate, t.Easing) = (TweenProperty.LocalScale, 1f, true, Easing.Linear));
        Assert.True(tween.IsPlaying);
        _host.Step(3);
        tween.SceneObject.SetActive(false);
        Assert.False(tween.IsPlaying);
        tween.SceneObject.SetActive(true);
        // Three frames had carried the scale to 0.375; activating again rewinds to the start
        // instead of going on from there.
        Assert.Equal(0f, tween.Transform.LocalScale.X, 4);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void A_throwing_value_listener_stops_its_tween_and_is_logged()
    {
        var tween = Make(t => (t.Property, t.Duration) = (TweenProperty.Float, 1f));
        var calls = 0;
        tween.OnValue = _ =>
        {
            // The first call passes, so the failure hits a tween that has already delivered a
            // value.
            if (++calls > 1)
                throw new InvalidOperationException("boom");
        };
        tween.Restart();
        _host.Step(2);
        Assert.False(tween.IsPlaying);
        Assert.True(_host.Log.Contains("boom"));
    }
}
