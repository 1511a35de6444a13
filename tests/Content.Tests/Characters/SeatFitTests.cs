/*
 * Sits figures down through the same steps each time and measures the posed body against the seat
 * and the floor. Sit places the root, gives SeatFit the seat top, fades into the sitting action
 * and lets a second pass, so the tests begin with a settled sitter. Joint positions come from the
 * controller's bones, while WorldBounds skins the mesh to find how far the body itself reaches.
 * The second test carries on from there into getting up and follows the fit's weight back to zero.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Content.Home;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Tests.Characters;

/// <summary>Each of the family sat on the home's seats: hips on the seat, thighs along it, feet on the floor or hanging clear of it.</summary>
public sealed class SeatFitTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The flag says whether the feet reach the floor: the parents' do on both heights, while each
    /// child is tried on one seat with the feet hanging.
    /// </summary>
    public static TheoryData<string, float, bool> Sitters => new()
    {
        { "Father", HomeSeats.ChairHeight, true },
        { "Father", HomeSeats.BenchHeight, true },
        { "Mother", HomeSeats.ChairHeight, true },
        { "Mother", HomeSeats.BenchHeight, true },
        { "Son", HomeSeats.ChairHeight, false },
        { "Daughter", HomeSeats.BenchHeight, false },
    };

    [Theory]
    [MemberData(nameof(Sitters))]
    public void A_sitter_rests_the_hips_on_the_seat_with_level_thighs_and_feet_on_the_floor_or_hanging_clear(string name, float seatHeight, bool reachesFloor)
    {
        var look = CharacterLooks.All.Single(l => l.Name == name);
        var body = BodyProportions.From(look);
        var seat = new Vector3(1f, seatHeight, 2f);
        var (root, controller, fit) = Sit(look, (seat, 90f));

        var hips = controller.GetBone(HumanBone.Hips)!.Position;
        Assert.Equal(1f, fit.Weight);
        // The hip joint lies inside the body, so it belongs Pad above the seat top and not on it;
        // one centimetre of error is allowed.
        Assert.True(Vector3.Distance(hips, seat + Vector3.UnitY * fit.Pad) < 0.01f, $"hips at {hips}, seat top {seat}");
        foreach (var (thigh, shin, foot) in new[] { (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot), (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot) })
        {
            var hip = controller.GetBone(thigh)!.Position;
            var knee = controller.GetBone(shin)!.Position;
            var ankle = controller.GetBone(foot)!.Position;
            // Demanding 0.95 of the length along +X keeps the thigh within about 18 degrees of
            // straight ahead, sideways and vertical tilt together.
            var along = knee - hip;
            // Thighs lie along the seat, toward the way the sitter faces (+X here).
            Assert.True(along.X > 0.95f * along.Length(), $"{thigh} runs {along}");
            // The sine turns the largest allowed angle into a height over the thigh's length. The
            // absolute value limits a raised knee just as much as a dropped one.
            Assert.True(MathF.Abs(along.Y) <= MathF.Sin(SeatFit.MaxThighDrop * Angles.Deg2Rad) * body.UpperLeg + 1e-3f, $"{thigh} drops {along.Y}");
            if (reachesFloor)
                Assert.Equal(body.Ankle, ankle.Y, 0.015f);
            else
                Assert.True(ankle.Y > body.Ankle + 0.03f, $"{foot} at {ankle.Y}: a child's feet hang clear of the floor");
        }

        // The ankle checks cover only the joints; this one covers the skinned surface, so a sole
        // or any other part sinking into the floor shows up too.
        var (min, _) = WorldBounds(root);
        if (reachesFloor)
            Assert.InRange(min.Y, -0.015f, 0.02f);
        else
            Assert.True(min.Y > 0.01f, $"the lowest of the body at {min.Y} is on or under the floor");
    }

    [Fact]
    public void Getting_up_eases_the_fit_out_and_the_body_stands_its_height_again()
    {
        var (root, controller, fit) = Sit(CharacterLooks.Father, (new Vector3(0f, HomeSeats.ChairHeight, 0.5f), 0f));
        controller.SetBool("Action", false);
        controller.CrossFade(FatherActions.GetUp, 0.2f);
        // Halfway through the 0.2 s fade the weight must be partial, so a fit that is dropped at
        // once fails here even though it would end at zero.
        _host.StepSeconds(0.1f);
        Assert.True(fit.Weight is > 0.01f and < 0.99f, $"weight {fit.Weight} in {controller.CurrentStateName}");
        _host.StepSeconds(2f);
        Assert.Equal(0f, fit.Weight);
        var (_, max) = WorldBounds(root);
        Assert.True(max.Y > 1.75f, $"standing, the head reaches {max.Y}");
    }

    private (SceneObject Root, AnimationController Controller, SeatFit Fit) Sit(CharacterLook look, (Vector3 Top, float Facing) seat)
    {
        SceneObject root = null!;
        AnimationController controller = null!;
        _host.Build(scene =>
        {
            root = scene.CreateObject(look.Name);
            root.Transform.Position = HomeSeats.Behind(seat);
            root.Transform.Rotation = Angles.FromEuler(0f, seat.Facing, 0f);
            controller = HumanoidRig.BuildAnimated(root, look, FatherController.Build());
            // With root motion off, the clips can't carry the root away from the place set above,
            // and the hips are measured against a fixed seat.
            controller.ApplyRootMotion = false;
        });
        var fit = root.Get<SeatFit>()!;
        fit.SitOn(seat.Top);
        controller.CrossFade(FatherActions.Sit, 0.2f);
        controller.SetBool("Action", true);
        // A second is well past the 0.2 s fade; the sitting test counts on the weight having
        // reached exactly 1 by now.
        _host.StepSeconds(1f);
        return (root, controller, fit);
    }

    private static (Vector3 Min, Vector3 Max) WorldBounds(SceneObject root)
    {
        var body = root.Transform.Find("Body")!.SceneObject.Get<SkinnedBody>()!;
        // Skinning comes first because the vertices read below must belong to the present pose.
        Assert.True(body.Skin());
        var toWorld = body.Transform.LocalToWorld;
        // The bounds start inside out, so the first vertex sets both ends.
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var v in body.Output!.Vertices)
        {
            var at = Vector3.Transform(v, toWorld);
            (min, max) = (Vector3.Min(min, at), Vector3.Max(max, at));
        }

        return (min, max);
    }
}
