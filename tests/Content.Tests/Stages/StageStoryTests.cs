/*
 * Plays the story scenes by clock time and checks what the talk with mum, the arrival cutscene and
 * the story triggers do to the camera, the father and the interface. Load fills _scene, which
 * Father reads, so it has to come first. StepTo runs the host forward to a moment on the clock,
 * mostly an offset from a StoryShowcase constant, so the checks in a test must stand in time
 * order. Longer tests chain described steps, each going on from the state the one before it left.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Stages;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Cutscenes;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.Stages;

public sealed class StageStoryTests : IDisposable
{
    private readonly GameHost _host = new();
    private Scene _scene = null!;

    public void Dispose() => _host.Dispose();

    private void Load(string name)
    {
        GameScenes.Register(_host.Catalog);
        _scene = _host.Load(name)!;
    }

    /// <summary>
    /// Takes a moment on the clock, not a duration: a time already passed is not gone back to. The
    /// 2000 caps how far it steps.
    /// </summary>
    private void StepTo(float seconds) => _host.StepUntil(() => _host.Runtime.Clock.Time >= seconds, 2000);

    private SceneObject Father => _scene.Find("Father")!;

    private CameraBrain Brain => CameraManager.InstanceIn(_host.Runtime)!.CameraBrain!;

    /// <summary>
    /// Stricter than its name: a warning is enough to make it false. Messages containing "audio" in
    /// lower case are let through.
    /// </summary>
    private bool NoErrors => !_host.Log.Entries.Any(e => e.Level >= LogLevel.Warning && !e.Message.Contains("audio"));

    [Fact]
    public void The_talk_with_mum_shows_her_in_its_camera_types_her_second_line_and_starts_her_wave()
    {
        Load(StoryShowcase.Dialogue);
        StepTo(StoryShowcase.SecondLineAt + 0.3f);
        var manager = DialogueManager.Instance!;
        Assert.Equal(StageStory.MotherName, manager.nameText!.Text);
        // Only 0.3 s into the line, a length of 10 to 25 shows it is still being typed. The lower
        // bound matches the prefix checked next, as "Look, they" is 10 characters long.
        Assert.InRange(manager.dialogueText!.Text.Length, 10, 25);
        Assert.StartsWith("Look, they", manager.dialogueText.Text);
        Assert.Equal("MumFocusCamera", Brain.ActiveCamera!.Name);
        Assert.Equal(FatherActions.Wave, _scene.Find("Mother")!.Get<AnimationController>()!.CurrentStateName);
        Assert.False(Father.Get<ControllerInputManager>()!.CanControl);
        Assert.True(NoErrors, string.Join("\n", _host.Log.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void The_arrival_walks_the_father_to_the_door_brings_the_son_in_and_hands_the_father_back_there()
    {
        Load(StoryShowcase.Cutscene);
        // Found in the first step and kept for the last, so it is the same button that is seen to
        // appear and then to go.
        Button skip = null!;
        _host
            .Step("the arrival opens on the yard sweep with the skip button up", () =>
            {
                StepTo(StoryShowcase.StartAt + 1f);
                skip = TimelineManager.InstanceIn(_host.Runtime)!.SkipButton!;
                Assert.True(skip.SceneObject.ActiveSelf);
                Assert.Equal("YardSweepCamera", Brain.ActiveCamera!.Name);
                // The father's animator has no controller asset while the cutscene has him;
                // getting it back is one of the signs that he was handed over.
                Assert.Null(Father.Get<AnimationController>()!.Asset);
            })
            .Step("the porch camera sees the son run in, the father posed by the cutscene", () =>
            {
                StepTo(StoryShowcase.StartAt + 9f);
                Assert.Equal("PorchCamera", Brain.ActiveCamera!.Name);
                Assert.True(Father.Get<AnimationController>()!.IsDirected, "the cutscene poses the father, not his state machine");
                // The son has run in; once the cutscene is over he goes back to following his dad about.
                Assert.True(Vector3.Distance(new Vector3(-0.9f, 0f, -3f), _scene.Find("Son")!.Transform.Position) < 0.2f);
            })
            .Step("the father is handed back at the door under the orbit camera", () =>
            {
                StepTo(StoryShowcase.StartAt + 10.5f);
                Assert.True(Vector3.Distance(new Vector3(0.2f, 0f, 0.85f), Father.Transform.Position) < 0.3f, $"{Father.Transform.Position}");
                Assert.NotNull(Father.Get<AnimationController>()!.Asset);
                Assert.True(Father.ActiveSelf);
                Assert.True(Father.Get<ControllerInputManager>()!.CanControl);
                // Handing him back takes more than the input flag: his collider has to be on and
                // his body no longer kinematic, or he could not walk and collide as before.
                Assert.True(Father.Get<Collider>()!.Enabled);
                Assert.False(Father.Get<PhysicsBody>()!.Kinematic);
                Assert.False(skip.SceneObject.ActiveSelf);
                Assert.IsType<OrbitCamera>(Brain.ActiveCamera);
                Assert.True(NoErrors, string.Join("\n", _host.Log.Entries.Select(e => e.Message)));
            });
    }

    [Fact]
    public void A_playing_arrival_advances_its_twelve_tracks_without_allocating()
    {
        Load(StoryShowcase.Cutscene);
        StepTo(StoryShowcase.StartAt + 1.5f);
        var system = CutsceneSystem.Of(_host.Runtime);
        // One pass before the measurement keeps work that is done only on a first run out of the
        // count.
        system.Run(_host.Runtime);
        Assert.Equal(0, SteadyAllocation.Least(() =>
        {
            for (var i = 0; i < 60; i++)
                system.Run(_host.Runtime);
        }));
        // Shows that the zero above was measured over a director that really has twelve tracks.
        Assert.Equal(12, _host.Runtime.FindFirst<CutsceneDirector>()!.Tracks.Count);
    }

    [Fact]
    public void The_skip_button_ends_the_arrival_at_once_with_the_father_at_the_door_behind_a_fade()
    {
        Load(StoryShowcase.Cutscene);
        var director = _host.Runtime.FindFirst<CutsceneDirector>()!;
        var fader = Fading.InstanceIn(_host.Runtime)!.Fader!;
        _host
            .Step("two seconds into the arrival", () => StepTo(StoryShowcase.StartAt + 2f))
            .Step("skip jumps to the arrival's end", () =>
            {
                TimelineManager.InstanceIn(_host.Runtime)!.SkipButton!.Click();
                // The odd constant is 0.1f widened to double, so exact equality needs the skip to
                // subtract that same float. No step lies between, so the click itself must move
                // the time.
                Assert.Equal(director.Duration - 0.10000000149011612, director.Time);
            })
            .Step("the arrival stops with the father at the door behind the fade", () =>
            {
                // Eight steps let the last 0.1 s play out, so the director stops at its end, and
                // the fader is fully opaque while the father is put at the door.
                _host.Step(8);
                Assert.Equal(DirectorState.Stopped, director.State);
                Assert.True(Vector3.Distance(new Vector3(0.2f, 0f, 0.85f), Father.Transform.Position) < 0.3f);
                Assert.Equal(1f, fader.Alpha);
            })
            .Step("the fade clears and he is the player's again", () =>
            {
                // StepTo wants a moment on the clock, so the wait of 2.2 s is added to the current
                // time.
                StepTo((float)_host.Runtime.Clock.Time + 2.2f);
                Assert.Equal(0f, fader.Alpha);
                Assert.True(Father.Get<ControllerInputManager>()!.CanControl);
            });
    }

    [Theory]
    [InlineData("MumTalkSpot")]
    [InlineData("ArrivalSpot")]
    public void Standing_on_a_story_pad_and_pressing_E_starts_its_story(string pad)
    {
        Load(TestStage.Name);
        // Gives the activity time to open the help panel, which the click below needs.
        StepTo(2.5f);
        // The activity opens with its help panel; a player closes it first.
        var help = Game.ui.UIManager.Instance!.infoPanel!;
        _host.Click(help.Transform.Find(Content.Hud.HudHelpPanel.CloseName)!.SceneObject.Get<Platform.Ui.Button>()!);
        Assert.False(help.ActiveInTree);
        Father.Transform.Position = _scene.Find("Story")!.Transform.Find(pad)!.Position;
        // The pad gets five steps with him standing on it before the key is pressed.
        _host.Step(5);
        _host.Press(Platform.Input.Key.E);
        _host.Step(2);
        var talking = DialogueManager.Instance!.isDialoging;
        var playing = _host.Runtime.FindFirst<CutsceneDirector>()!.State == DirectorState.Playing;
        // Comparing both flags at once proves that a pad starts its own story and not the other:
        // MumTalkSpot expects (true, false), ArrivalSpot (false, true).
        Assert.Equal((pad == "MumTalkSpot", pad == "ArrivalSpot"), (talking, playing));
        Assert.False(Father.Get<ControllerInputManager>()!.CanControl);
    }

    [Fact]
    public void Walking_near_the_bell_the_first_time_looks_at_it_and_then_gives_the_view_back()
    {
        Load(TestStage.Name);
        _host.Step(10);
        var near = _scene.Find("Story")!.Transform.Find("BellNear")!.SceneObject;
        Father.Transform.Position = near.Transform.Position;
        _host.Step(5);
        // The trigger object is switched off as soon as he has entered it, which is what keeps the
        // look to the first time.
        Assert.False(near.ActiveSelf);
        _host.StepSeconds(1.5f);
        Assert.Equal("BellFocusCamera", Brain.ActiveCamera!.Name);
        // The bell's camera holds the view 1.5 s after he came near, and by 4.5 s the orbit camera
        // has it again.
        _host.StepSeconds(3f);
        Assert.IsType<OrbitCamera>(Brain.ActiveCamera);
    }
}
