/*
 * Steps a game host and watches faces: how often and how long the eyes shut, and how the mouth
 * follows the talking action. Family builds the rigs and hands back each controller with its face,
 * and the tests then compare the face's state with the lid and mouth transforms, so that state and
 * drawn shape must agree. xUnit makes a new instance for each test, so the host and its frame
 * count start afresh every time.
 */
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Content.Tests.Characters;

public sealed class FaceTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private (AnimationController Controller, FaceAnimator Face)[] Family(params string[] names)
    {
        var result = new (AnimationController, FaceAnimator)[names.Length];
        _host.Build(scene =>
        {
            // The rigs share one controller asset and the father's look whatever their names, so a
            // difference in blinking can't come from the look.
            var asset = FatherController.Build();
            for (var i = 0; i < names.Length; i++)
            {
                var controller = HumanoidRig.BuildAnimated(scene.CreateObject(names[i]), CharacterLooks.Father, asset);
                result[i] = (controller, controller.GetBone(HumanBone.Head)!.SceneObject.Get<FaceAnimator>()!);
            }
        });
        return result;
    }

    [Fact]
    public void Eyes_blink_every_few_seconds_briefly_and_not_all_at_once()
    {
        var family = Family("Father", "Mother");
        int closedA = 0, closedB = 0, together = 0, blinksA = 0;
        var wasClosed = false;
        var lid = family[0].Controller.GetBone(HumanBone.Head)!.Find("LeftLid")!;
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            _host.Step();
            var a = family[0].Face.EyesClosed;
            var b = family[1].Face.EyesClosed;
            closedA += a ? 1 : 0;
            closedB += b ? 1 : 0;
            together += a && b ? 1 : 0;
            // Only the change from open to shut counts, so a blink held for four frames adds one
            // here and four to closedA.
            if (a && !wasClosed)
                blinksA++;
            // The lid unfolds over a shut eye and lies folded while it is open.
            Assert.True(a ? lid.LocalScale.Y > 0.5f : lid.LocalScale.Y < 0.55f, $"lid at {lid.LocalScale.Y} with the eye {(a ? "shut" : "open")}");
            wasClosed = a;
        }

        // Twelve seconds hold two to five blinks of a few frames each.
        Assert.InRange(blinksA, 2, 5);
        // With three blinks, this allows 3 to 18 shut frames out of 720.
        Assert.InRange(closedA, blinksA, blinksA * 6);
        Assert.True(closedB > 0);
        // Fails if the second face was shut on every frame the first one was; a chance overlap of
        // some frames is allowed.
        Assert.True(together < closedA, "the two faces blink in step");
        var eye = family[0].Controller.GetBone(HumanBone.Head)!.Find("LeftEye")!;
        Assert.True(eye.LocalScale.Y is > 0f and <= 1f);
    }

    [Fact]
    public void The_mouth_opens_and_closes_while_talking_and_shuts_after()
    {
        var (controller, face) = Family("Father")[0];
        var mouth = controller.GetBone(HumanBone.Head)!.Find("Mouth")!;
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, face.MouthOpen);
        var closedHeight = mouth.LocalScale.Y;

        controller.CrossFade(FatherActions.Talk, 0.1f);
        controller.SetBool("Action", true);
        float widest = 0f, narrowest = 1f;
        for (var frame = 0; frame < 90; frame++)
        {
            _host.Step();
            // The 0.1 s fade takes six frames at 60 a second. Without skipping the first ten, the
            // still-shut mouth would set narrowest to 0 and the check below would prove nothing.
            if (frame < 10)
                continue;
            widest = MathF.Max(widest, face.MouthOpen);
            narrowest = MathF.Min(narrowest, face.MouthOpen);
        }

        Assert.True(widest > 0.8f, $"widest {widest}");
        Assert.True(narrowest < 0.35f, $"narrowest {narrowest}");
        Assert.True(mouth.LocalScale.Y >= closedHeight);

        controller.SetBool("Action", false);
        controller.CrossFade(FatherController.Grounded, 0.1f);
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, face.MouthOpen);
        Assert.Equal(closedHeight, mouth.LocalScale.Y, 4);
    }
}
