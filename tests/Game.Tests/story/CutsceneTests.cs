/*
 * Plays small cutscenes through TimelineController and TimelineManager and checks what they do to
 * the father, his control, the cameras and the skip button. The constructor adds a director, its
 * controller, a shot camera, a prop and an inactive span object to the StoryFixture scene. Playing
 * a cutscene binds its tracks and starts the director, whose activation track switches the span
 * object on and off. TimelineEvents on that object reacts by entering and leaving cutscene mode,
 * so switching the object by hand has the same effect.
 */
using System.Numerics;
using FamilyDays.Game.story;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Cutscenes;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.story;

public sealed class CutsceneTests : IDisposable
{
    private readonly StoryFixture _f;
    private CutsceneDirector _director = null!;
    private TimelineController _controller = null!;
    private TimelineEvents _events = null!;
    private SceneObject _prop = null!;
    private VirtualCamera _shot = null!;

    /// <summary>
    /// The callback runs inside the fixture's constructor, before _f is assigned. It must work with
    /// its own arguments, and a helper it calls must not touch _f either.
    /// </summary>
    public CutsceneTests() => _f = new StoryFixture((f, scene) =>
    {
        _shot = scene.CreateObject("Shot").Add<VirtualCamera>();
        _shot.Priority = 0;
        _prop = scene.CreateObject("Prop");
        var span = scene.CreateObject("Span");
        // Switched off before TimelineEvents is added, so that building the scene does not enter
        // cutscene mode. The start then comes from the first activation.
        span.SetActive(false);
        _events = span.Add<TimelineEvents>();
        _director = Director(scene, "Cutscene", 12, span);
        _controller = _director.SceneObject.Add<TimelineController>();
        _controller.playAbleDirector = _director;
    });

    public void Dispose() => _f.Dispose();

    private CutsceneDirector Director(Scene scene, string name, double length, SceneObject span)
    {
        // The order of the tracks matters, as a test reads them by index: 0 is "Player", 1 the
        // camera and 2 "player". The two names differ in case alone, which tests that just the
        // capitalised one is taken for the father.
        var asset = new CutsceneBuilder(name, length)
            .Transform("Player", t => t.Key(0, new Vector3(3f, 0f, 3f), 0f).Key(length, new Vector3(6f, 0f, 9f), 90f))
            .Camera("Camera", t => t.Shot(0, length, _shot))
            .Transform("player", t => t.Key(0, Vector3.One, 0f))
            .Activation("Events", t => t.Span(0, length))
            .Build();
        var director = scene.CreateObject(name).Add<CutsceneDirector>();
        director.Asset = asset;
        // "Events" and "player" are bound by hand, while "Player" and "Camera" are left open for
        // the controller to bind when it plays.
        director.Bind("Events", span);
        director.Bind("player", _prop);
        return director;
    }

    [Fact]
    public void Playing_binds_player_tracks_to_the_model_camera_tracks_to_the_brain_and_leaves_the_rest()
    {
        _controller.PlayTimeLine();
        var tracks = _director.Asset!.Tracks;
        // No frame has been stepped since the call, so the bindings and the playing state must be
        // set within PlayTimeLine itself.
        Assert.Same(_f.Avatar, _director.GetBinding(tracks[0]));
        Assert.Same(_f.Brain, _director.GetBinding(tracks[1]));
        Assert.Same(_prop, _director.GetBinding(tracks[2]));
        Assert.Equal(DirectorState.Playing, _director.State);
        Assert.Same(_director, _f.Timelines.playableDirector);
    }

    [Fact]
    public void Cutscene_mode_hands_the_father_over_and_takes_him_back_behind_a_fade()
    {
        _controller.PlayTimeLine();
        _f.Host.Step();
        var root = _f.Manager.Player!;
        // Handing over means three things: the father's root loses its state machine, his ground
        // IK is switched off, and the model is detached so that the cutscene can move it freely.
        Assert.Null(root.Asset);
        Assert.False(_f.Grounder.Enabled);
        Assert.Null(_f.Model.Transform.Parent);
        Assert.False(_f.Control.CanControl);
        Assert.True(_f.Ui.IsFocused);
        Assert.Same(_shot, _f.Brain.ActiveCamera);
        _f.Host.StepSeconds(6f);
        // Halfway through the 12 s the model is halfway between the two keys: 3 + (6 - 3) / 2 =
        // 4.5, compared to one decimal.
        Assert.Equal(4.5f, _f.Model.Transform.Position.X, 1);

        _f.Timelines.SkipCutscene();
        // A skip does not stop the director but moves it to a tenth of a second before the end, so
        // the cutscene still ends in the normal way. The long number is the float 0.1 widened to
        // double, which this exact comparison needs.
        Assert.Equal(12 - 0.10000000149011612, _director.Time);
        // Covers the last tenth of a second and the end of the span, yet is short enough to find
        // the fader still fully opaque below.
        _f.Host.StepSeconds(0.15f);

        Assert.Equal(DirectorState.Stopped, _director.State);
        Assert.Same(StoryFixture.Body, root.Asset);
        Assert.True(_f.Grounder.Enabled);
        Assert.Same(_f.Father.Transform, _f.Model.Transform.Parent);
        Assert.Equal(Vector3.Zero, _f.Model.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, _f.Model.Transform.LocalRotation);
        // The father is where the fixture put him, since the cutscene moved his detached model and
        // not his root.
        Assert.Equal(new Vector3(1f, 0f, 2f), _f.Father.Transform.Position);
        Assert.Equal(1f, _f.Ui.SceneObject.Scene.Runtime.FindFirst<Game.frame.Fading>()!.Fader!.Alpha);
        Assert.True(_f.Control.CanControl);
        Assert.Same(_f.Orbit, _f.Brain.ActiveCamera);
    }

    [Fact]
    public void The_player_reset_hides_the_father_for_a_tenth_of_scaled_time()
    {
        _f.Manager.PlayerStatus(0.1f);
        var fader = Game.frame.Fading.Instance!.Fader!;
        Assert.Equal(1f, fader.Alpha);
        Assert.False(_f.Father.ActiveSelf);
        _f.Host.Runtime.Clock.TimeScale = 0f;
        // Thirty frames are half a second of real stepping, but with the time scale at 0 none of
        // it counts towards the tenth.
        _f.Host.Step(30);
        Assert.False(_f.Father.ActiveSelf);
        _f.Host.Runtime.Clock.TimeScale = 1f;
        // Five frames are 0.083 s, still short of 0.1 s. Two more make 0.117 s, and the father is
        // back.
        _f.Host.Step(5);
        Assert.False(_f.Father.ActiveSelf);
        _f.Host.Step(2);
        Assert.True(_f.Father.ActiveSelf);
    }

    [Fact]
    public void A_span_switched_without_any_cutscene_still_switches_cutscene_mode()
    {
        var starts = 0;
        var ends = 0;
        _events.OnTimelineStart.AddListener(() => starts++);
        _events.OnTimelineEnd.AddListener(() => ends++);
        // No director is involved: the activation alone must take control away and detach the
        // model.
        _events.SceneObject.SetActive(true);
        Assert.False(_f.Control.CanControl);
        Assert.Null(_f.Model.Transform.Parent);
        _events.SceneObject.SetActive(false);
        Assert.Same(_f.Father.Transform, _f.Model.Transform.Parent);
        Assert.Equal((1, 1), (starts, ends));
        _f.Host.StepSeconds(0.2f);
        Assert.True(_f.Control.CanControl);
    }

    [Fact]
    public void Skipping_twice_jumps_to_the_same_point_and_a_second_cutscene_takes_the_skip_over()
    {
        _controller.PlayTimeLine();
        _f.Host.StepSeconds(1f);
        _f.Timelines.SkipButton!.Click();
        var first = _director.Time;
        // The jump is measured from the cutscene's length and not from the current time, so a
        // second click lands on the same point.
        _f.Timelines.SkipButton.Click();
        Assert.Equal(first, _director.Time);

        var otherSpan = _f.Host.Runtime.CreateObject("OtherSpan");
        otherSpan.SetActive(false);
        var other = Director(_f.Host.Runtime.Scenes.ActiveScene, "Other", 5, otherSpan);
        _f.Timelines.PlayFromTimelines(other);
        Assert.True(_f.Host.Log.Contains("still plays while 'Other' starts"));
        _f.Host.Step();
        _f.Timelines.SkipCutscene();
        Assert.Equal(5 - 0.10000000149011612, other.Time);
        // One listener after two cutscenes: the second must not add its skip beside the first, or
        // a click would skip twice.
        Assert.Equal(1, _f.Timelines.SkipButton.OnClick.ListenerCount);
    }

    [Fact]
    public void Skip_with_nothing_playing_and_a_camera_list_with_a_hole_are_logged_and_harmless()
    {
        _f.Timelines.SkipCutscene();
        Assert.True(_f.Host.Log.Contains("no cutscene has been played"));

        var first = _f.Camera("First");
        var last = _f.Camera("Last");
        // The hole ends the work on both lists. The camera before it gets its target, the one
        // after it does not, and the Follow list is not applied although it has no hole. The
        // cutscene plays all the same.
        _controller.LookAt_VCam = [first, null, last];
        _controller.Follow_VCam = [last];
        _controller.PlayTimeLine();
        Assert.Same(_f.Avatar.Transform, first.LookAt);
        Assert.Null(last.LookAt);
        Assert.Null(last.Follow);
        Assert.Contains(_f.Host.Log.Entries, e => e.Message == "Virtual Camera Not Added" && e.Level == LogLevel.Information);
        Assert.Equal(DirectorState.Playing, _director.State);

        _f.Host.StepSeconds(12.2f);
        _f.Timelines.SkipCutscene();
        // The cutscene has run out after 12.2 s, and a skip must not move the stopped director's
        // time to near the end.
        Assert.Equal(0, _director.Time);
        Assert.True(_f.Host.Log.Contains("is not playing"));
    }

    [Fact]
    public void A_director_without_a_cutscene_is_still_asked_to_play_and_nothing_else_happens()
    {
        _director.Asset = null;
        _controller.PlayTimeLine();
        _f.Host.Step();
        Assert.True(_f.Host.Log.Contains("has no cutscene to play", LogLevel.Warning));
        Assert.True(_f.Control.CanControl);
        Assert.Same(StoryFixture.Body, _f.Manager.Player!.Asset);
    }
}
