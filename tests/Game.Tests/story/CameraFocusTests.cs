/*
 * Drives a CameraFocus shot frame by frame through a StoryFixture and checks when its camera goes
 * on and off, when its start and end lists fire, and what happens to the player's control and the
 * blend. The constructor gives the shot a camera and two listeners that note the game time. A test
 * then sets the shot's fields, calls Focus, and steps the host, because the delays pass in game
 * time. FocusEnd covers the shots that are ended by hand.
 */
using FamilyDays.Game.story;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Diagnostics;

namespace FamilyDays.Game.Tests.story;

public sealed class CameraFocusTests : IDisposable
{
    private readonly StoryFixture _f = new();
    private readonly CameraFocus _shot;
    private readonly VirtualCamera _camera;
    /// <summary>
    /// Filled by the two listeners in the order they fire, so it proves both the sequence and the
    /// moment of the events.
    /// </summary>
    private readonly List<(string What, double At)> _calls = [];

    public CameraFocusTests()
    {
        _camera = _f.Camera("BellCamera");
        _shot = _f.Host.Runtime.CreateObject("BellFocus").Add<CameraFocus>();
        _shot.VirtualCameraFocus = _camera;
        _shot.On_VirtualCameraFocus_Start.AddListener(() => _calls.Add(("start", Now)));
        _shot.On_VirtualCameraFocus_End.AddListener(() => _calls.Add(("end", Now)));
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    private double Now => _f.Host.Runtime.Clock.Time;

    /// <summary>Steps until the camera's state changes (at most 12 s) and returns the game time it changed at, relative to <paramref name="from"/>.</summary>
    private double SwitchTime(double from)
    {
        // The state is read on entry, so a switch made before this call is missed and the next one
        // is timed instead.
        var was = _camera.SceneObject.ActiveSelf;
        _f.Host.StepUntil(() => _camera.SceneObject.ActiveSelf != was, 720);
        return Now - from;
    }

    // A wait ends in the first frame at or after its time: up to a frame late per wait in the chain.
    private static void Near(double expected, double actual)
        => Assert.InRange(actual, expected - 1e-4, expected + 3.5 / 60);

    /// <summary>
    /// The camera goes off at start delay + hold + 0.1 s: the second row gives 1 + 3 + 0.1 = 4.1.
    /// The end list waits for its own delay after that, so in the third row the camera goes off at
    /// 0.5 + 2 + 0.1 = 2.6 and the list fires at 3.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0.0, 5.1)]
    [InlineData(1f, 3f, 0f, 1.0, 4.1)]
    [InlineData(0.5f, 2f, 1f, 0.5, 2.6)]
    public void The_camera_is_on_from_the_delay_to_the_hold_plus_a_tenth_and_the_lists_fire_at_their_delays(
        float startDelay, float timer, float endEventDelay, double on, double off)
    {
        _shot.StartDelay = startDelay;
        _shot.FocusTimer = timer;
        _shot.EndEventDelay = endEventDelay;
        var start = Now;
        _shot.Focus();
        // With no start delay the camera is already on when Focus returns. SwitchTime would then
        // wait for it to go off, so the on time is taken as 0 directly.
        var onAt = _camera.SceneObject.ActiveSelf ? 0 : SwitchTime(start);
        Near(on, onAt);
        Assert.Equal(11, _camera.Priority);
        Assert.False(_f.Control.CanControl);
        Near(off, SwitchTime(start));
        Assert.Equal(0, _camera.Priority);
        // Runs past the end delay with a tenth of a second to spare, since the end event and the
        // return of control are checked next.
        _f.Host.StepSeconds(endEventDelay + 0.1f);

        Assert.Equal(["start", "end"], _calls.Select(c => c.What));
        Near(on, _calls[0].At - start);
        Near(off + endEventDelay, _calls[1].At - start);
        Assert.True(_f.Control.CanControl);
        Assert.True(_shot.SceneObject.ActiveSelf, "the automatic end leaves the shot's object on");
    }

    [Fact]
    public void A_manual_shot_holds_until_ended_then_hands_back_and_puts_itself_away()
    {
        _shot.EndManually = true;
        _shot.FocusTimer = 1f;
        _shot.Focus();
        // Three seconds is well past the 1 s timer, so a camera that is still on and a missing
        // "end" show that EndManually overrides the timer.
        _f.Host.StepSeconds(3f);
        Assert.True(_camera.SceneObject.ActiveSelf);
        Assert.Equal(["start"], _calls.Select(c => c.What));
        Assert.Equal(BlendStyle.EaseInOut, _f.Brain.DefaultBlend.Style);

        _shot.EndEventDelay = 0.5f;
        _shot.FocusEnd();
        Assert.False(_camera.SceneObject.ActiveSelf);
        // The camera goes off within the FocusEnd call, but control comes back with the delayed
        // end: still away here, and returned after 0.6 s, which is past the 0.5 s delay.
        Assert.False(_f.Control.CanControl);
        _f.Host.StepSeconds(0.6f);
        Assert.Equal(["start", "end"], _calls.Select(c => c.What));
        Assert.True(_f.Control.CanControl);
        Assert.False(_shot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Ending_by_hand_during_the_hold_blends_back_with_the_start_blend()
    {
        // The two blends differ in style so that the check on ActiveBlend can tell which one was
        // used for the way back.
        _shot.BlendModeStart = new BlendDefinition(BlendStyle.Linear, 0.5f);
        _shot.BlendModeEnd = new BlendDefinition(BlendStyle.HardOut, 3f);
        _shot.DisableAtEnd = false;
        _shot.Focus();
        _f.Host.StepSeconds(1f);
        _shot.FocusEnd();
        // Two frames are about 0.03 s, far less than the 0.5 s blend, so the blend back to the
        // orbit camera is still running when it is read.
        _f.Host.Step(2);
        Assert.Same(_f.Orbit, _f.Brain.ActiveCamera);
        Assert.Equal(BlendStyle.Linear, _f.Brain.ActiveBlend.Style);
        Assert.True(_shot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Control_follows_the_off_and_on_switches()
    {
        _shot.OffControls = false;
        _shot.OnControls = false;
        _shot.FocusTimer = 0.5f;
        // Control is taken away first. If it were still on, finding it on after Focus would prove
        // nothing.
        _f.Manager.SetControlls(false);
        _shot.Focus();
        Assert.True(_f.Control.CanControl, "a shot that keeps the controls gives them");
        // The shot is over after 0.5 + 0.1 = 0.6 s, so one second covers its whole run.
        _f.Host.StepSeconds(1f);
        Assert.False(_f.Control.CanControl, "a shot that does not give them back leaves them away");
        Assert.True(_f.Ui.IsFocused);
    }

    [Fact]
    public void A_camera_animation_is_registered_for_shakes_once_and_a_shot_without_a_camera_does_nothing()
    {
        var animator = _camera.SceneObject.Add<AnimationController>();
        _shot.Focus();
        _shot.Focus();
        // The predicate counts this animator alone, so the second Focus must not have added it
        // again, whatever else the list holds.
        Assert.Single(CameraManager.Instance!.CameraAnimators, a => a == animator);

        var blind = _f.Host.Runtime.CreateObject("Blind").Add<CameraFocus>();
        _f.Host.Step();
        _f.Manager.SetControlls(true);
        blind.Focus();
        blind.FocusEnd();
        _f.Host.StepSeconds(0.2f);
        Assert.True(_f.Host.Log.Contains("CameraFocus.Focus on 'Blind': there is no VirtualCameraFocus", LogLevel.Error));
        // A manual end puts the shot's object away by default. Here it stays on, so FocusEnd
        // changed nothing without a camera.
        Assert.True(blind.SceneObject.ActiveSelf);
    }
}
