/*
 * Drives the character controller through its parameters, as a game would, and measures what the
 * body does in the world. Spawn fills the root and controller fields, so it comes before anything
 * that reads them; two tests build their own scenes instead. Pace and foot slide are taken from
 * transforms over a run of fixed steps, after a settling time that is left out of the measurement.
 * The remaining tests follow the state name as OnGround and Action change, and check that the
 * preview family moves without travelling.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Tests.Characters;

public sealed class LocomotionTests : IDisposable
{
    private readonly GameHost _host = new();
    private SceneObject _root = null!;
    private AnimationController _controller = null!;

    public void Dispose() => _host.Dispose();

    private void Spawn(CharacterLook look)
        => _host.Build(scene =>
        {
            _root = scene.CreateObject(look.Name);
            _controller = HumanoidRig.BuildAnimated(_root, look, FatherController.Build());
        });

    [Theory]
    [InlineData(0.5f, 1.4f)]
    [InlineData(1f, 4f)]
    public void Root_motion_sets_the_fathers_pace(float forward, float metresPerSecond)
    {
        Spawn(CharacterLooks.Father);
        _controller.SetFloat("Forward", forward);
        // Half a second passes before the start is noted, so getting up to speed does not lower
        // the average.
        _host.Step(30);
        var start = _root.Transform.Position;
        _host.StepSeconds(3f);
        // The distance is a straight line from start to end, so wandering off course would also
        // read as too slow. A request of 0.5 must give 1.26 to 1.54 m/s.
        var speed = Vector3.Distance(start, _root.Transform.Position) / 3f;
        Assert.InRange(speed, metresPerSecond * 0.9f, metresPerSecond * 1.1f);
        Assert.Equal(FatherController.Grounded, _controller.CurrentStateName);
    }

    [Theory]
    // look, forward, turn (radians of request), the share of the distance covered a planted foot may slide
    [InlineData("Father", 0.5f, 0f, 0.15f)]
    [InlineData("Daughter", 0.5f, 0f, 0.15f)]
    [InlineData("Father", 1f, 0f, 0.15f)]
    [InlineData("Son", 1f, 0f, 0.15f)]
    [InlineData("Father", 0.5f, 1.2f, 0.15f)]
    [InlineData("Father", 1f, -1.2f, 0.15f)]
    public void A_planted_foot_stays_put_while_the_body_moves_over_it(string name, float forward, float turn, float share)
    {
        var (slide, travel) = MeasureSlide(name, forward, turn);
        // A body that barely moves would make the share below meaningless, so the gait must first
        // cover some ground. At 2.8 m travelled, a share of 0.15 allows 0.42 m of slide.
        Assert.True(travel > 1f, $"moved only {travel} m");
        Assert.True(slide < share * travel, $"the planted foot slid {slide:F3} m while the body went {travel:F3} m ({100f * slide / travel:F1} %)");
    }

    [Fact]
    public void Turning_on_the_spot_steps_without_the_planted_foot_skating()
    {
        // Two seconds of a full turn in place (about 230°): the body hardly moves, so the slide is held to
        // an absolute figure; a foot carried round with the body would skate about 0.4 m.
        var (slide, travel) = MeasureSlide("Father", 0f, 1.57f);
        Assert.True(travel < 0.3f, $"the body wandered {travel} m while turning on the spot");
        Assert.True(slide < 0.3f, $"the planted foot slid {slide:F3} m in two seconds of turning");
    }

    /// <summary>Two seconds of a gait: how far the lower foot slid while down at ankle height, and how far the body went.</summary>
    private (float Slide, float Travel) MeasureSlide(string name, float forward, float turn)
    {
        var look = CharacterLooks.All.Single(l => l.Name == name);
        Spawn(look);
        // A foot counts as planted while it is the lower one and down at ankle height (a run's flight has none).
        var ankle = BodyProportions.From(look).Ankle + 0.02f;
        _controller.SetFloat("Forward", forward);
        _controller.SetFloat("Turn", turn);
        // One second of settling, so the fade into the gait is not measured as sliding.
        _host.Step(60);
        var left = _controller.GetBone(HumanBone.LeftFoot)!;
        var right = _controller.GetBone(HumanBone.RightFoot)!;
        // The foot that was down on the previous frame, or null if neither was; previous holds
        // that foot's position and means nothing while this is null.
        Transform? planted = null;
        var previous = Vector3.Zero;
        float slide = 0f, travel = 0f;
        var last = _root.Transform.Position;
        for (var i = 0; i < 120; i++)
        {
            _host.Step();
            var now = _root.Transform.Position;
            // Step lengths are added up, so a body walking a curve is credited with the whole path
            // and not just the gap between its ends.
            travel += Vector3.Distance(last, now);
            last = now;
            var lowest = left.Position.Y < right.Position.Y ? left : right;
            if (lowest.Position.Y > ankle)
            {
                // Forgetting the foot here keeps its swing through the air from counting as slide
                // when the same foot comes down again.
                planted = null;
                continue;
            }

            // Slide is added only when the same foot was down on the frame before. If the left is
            // planted on frame 10 and the right on frame 11, frame 11 adds nothing and only stores
            // the right foot's position; the right can add slide from frame 12.
            if (lowest == planted)
            {
                var d = lowest.Position - previous;
                // Height is left out, so an ankle rising as the foot rolls is not taken for a
                // slide.
                slide += new Vector2(d.X, d.Z).Length();
            }

            planted = lowest;
            previous = lowest.Position;
        }

        return (slide, travel);
    }

    [Fact]
    public void Losing_the_ground_goes_airborne_and_landing_comes_back_to_grounded()
    {
        Spawn(CharacterLooks.Son);
        _host.Step(5);
        _controller.SetBool("OnGround", false);
        _host.Step(20);
        Assert.Equal(FatherController.Airborne, _controller.CurrentStateName);

        _controller.SetBool("OnGround", true);
        // Six frames are a tenth of a second, short enough to catch the landing state before it
        // gives way to the grounded one.
        _host.Step(6);
        Assert.Equal(FatherController.Landing, _controller.CurrentStateName);
        _host.StepSeconds(0.6f);
        Assert.Equal(FatherController.Grounded, _controller.CurrentStateName);
    }

    [Fact]
    public void An_action_state_is_entered_by_cross_fade_and_left_when_action_goes_false()
    {
        var asset = FatherController.Build();
        // The action joins the asset before the controller is built from it. Its clip poses
        // nothing, so this test is about the state changes alone.
        FatherController.AddAction(asset, "Juggle", new AnimationClip("Juggle", 1f, (_, _) => { }));
        _host.Build(scene =>
        {
            _root = scene.CreateObject("Father");
            _controller = HumanoidRig.BuildAnimated(_root, CharacterLooks.Father, asset);
        });
        _host.Step();
        _controller.CrossFade("Juggle", 0.1f);
        _controller.SetBool("Action", true);
        _host.Step(10);
        Assert.Equal("Juggle", _controller.CurrentStateName);

        _controller.SetBool("Action", false);
        _host.Step(20);
        Assert.Equal(FatherController.Grounded, _controller.CurrentStateName);
    }

    [Fact]
    public void The_preview_scene_shows_the_whole_family_moving_on_the_spot()
    {
        _host.Build(RigPreview.Build, RigPreview.Name);
        var controllers = new List<AnimationController>();
        _host.Runtime.FindAll(controllers);
        Assert.Equal(4, controllers.Count);
        // ToList takes the positions now. Left as a lazy query, it would be read again after the
        // two seconds and compare the final positions with themselves.
        var starts = controllers.Select(c => c.Transform.Position).ToList();
        var hand = controllers[0].GetBone(HumanBone.LeftHand)!;
        var handAt = hand.Position;
        _host.StepSeconds(2f);
        // The comparison is exact, so even a slight drift of a root fails; the hand below must
        // differ, or a frozen family would pass.
        Assert.Equal(starts, controllers.Select(c => c.Transform.Position));
        Assert.NotEqual(handAt, hand.Position);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level >= Platform.Diagnostics.LogLevel.Warning);
    }
}
