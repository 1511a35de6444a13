using System.Numerics;
using FamilyDays.Content.Levels;
using FamilyDays.Game.story;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>A talk that answers another: the view cuts to the new speaker's face at once, and shows her whole.</summary>
public sealed class TalkCutTests
{
    [Fact]
    public void When_lily_answers_dad_at_bedtime_the_view_is_on_her_face_from_her_first_word_and_she_does_not_fade()
    {
        using var level = new LevelSession(LevelHost.IndexOf(Bedtime.Level));
        Assert.True(level.Host.StepUntil(() => DialogueManager.Instance!.isDialoging, 60 * 10), "Dad never calls Lily to her bath");
        level.PlayFor(2.5f);
        var lily = level.InLevel(Bedtime.Name, "Lily");
        var head = lily.Get<AnimationController>()!.GetBone(HumanBone.Head)!;
        var camera = RenderCamera.Main(level.Host.Runtime)!.Transform;

        level.Host.Input.TapKey(Key.Return);
        for (var frame = 0; frame < 30; frame++)
        {
            level.Host.Step();
            if (frame < 2)
                continue;
            var toFace = Vector3.Normalize(head.Position - camera.Position);
            var off = MathF.Acos(Math.Clamp(Vector3.Dot(toFace, camera.Forward), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(off < 20f, $"{frame} frames into Lily's line the view looks {off:0}° away from her face");
            // Standing between the camera and Dad, she is still the one shown: she does not fade.
            if (frame > 10)
                Assert.True(lily.Get<SeeThrough>()!.Opacity > 0.95f, $"{frame} frames into her line Lily is faded to {lily.Get<SeeThrough>()!.Opacity:0.00}");
        }
    }
}
