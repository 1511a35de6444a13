using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Kit;
using FamilyDays.Content.Levels;
using FamilyDays.Content.Probes;
using FamilyDays.Game.story;
using FamilyDays.Platform.Rendering;
using Xunit.Abstractions;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// The camera watched by its probe while the demo player plays a level indoors and one outdoors, and
/// while Dad walks about at random in every room and yard: never inside anything, Dad's head and chest,
/// and apart from them his legs and feet, hidden in under 1 % of the frames he is steered, never nearer
/// than 1.2 m to his head outside talks.
/// </summary>
public sealed class CameraFiguresTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(2)] // Yard Work: the front yard, the bins, the shed corner and the lawn
    [InlineData(3)] // Hide and Seek: the living room, the hall and the back yard
    [InlineData(4)] // Pool Day: the back yard and the pool
    public void The_demo_players_run_keeps_dad_in_view(int level)
    {
        using var host = LevelHost.At(level);
        var scene = host.Load(FamilyDayPlay.Name)!;
        var bot = scene.CreateObject("DemoPlayer").Add<PlayerBot>();
        var probe = CameraProbe.AddTo(scene);
        host.StepUntil(() => bot.Outcome != BotOutcome.Playing, 240 * 60);

        Assert.Equal(BotOutcome.Won, bot.Outcome);
        Meets(probe.Figures);
    }

    [Fact]
    public void A_random_walk_through_every_room_and_yard_keeps_dad_in_view()
    {
        using var host = LevelHost.At(0);
        RandomWalk walk = null!;
        CameraProbe probe = null!;
        host.Build(
            scene =>
            {
                walk = CameraWalkabout.Build(scene, secondsPerArea: 12f);
                probe = CameraProbe.AddTo(scene);
            },
            "Walk");
        host.StepUntil(() => walk.Done, CameraWalkabout.Areas.Length * 13 * 60);

        Assert.True(walk.Done);
        Meets(probe.Figures);
    }

    [Fact]
    public void Sams_sleepy_line_is_seen_with_his_face_in_the_middle_of_the_view()
    {
        using var host = LevelHost.At(0);
        var scene = host.Load(FamilyDayPlay.Name)!;
        var bot = scene.CreateObject("DemoPlayer").Add<PlayerBot>();
        // A slow reader, so the view has settled on the speaker.
        bot.ReadSeconds = 6f;
        host.StepUntil(() => DialogueManager.InstanceIn(host.Runtime) is { isDialoging: true, nameText.Text: "Sam" }, 200 * 60);
        host.StepSeconds(3f);

        var shots = new List<FaceShot>();
        host.Runtime.FindAll(shots);
        var sam = shots.Single(s => s.SceneObject.Transform.Parent!.SceneObject.Name == "FiveMoreMinutes");
        var face = sam.LookAt!.Position;
        var eye = RenderCamera.Main(host.Runtime)!.Transform;
        var toFace = Vector3.Normalize(face - eye.Position);
        // Framed by thirds: a little off the middle, above it, and well inside the picture.
        Assert.True(Vector3.Dot(toFace, eye.Forward) > MathF.Cos(15f * MathF.PI / 180f), $"the view at {eye.Position} looks {eye.Forward}, Sam's face is at {face}");
        Assert.True(Vector3.Dot(toFace, eye.Up) > 0f, $"Sam's face at {face} sits below the middle of the view from {eye.Position}");
        var sight = new CameraSight(host.Runtime);
        Assert.False(sight.Hidden(eye.Position, face));
        Assert.False(sight.Occupied(eye.Position, CameraProbe.EyeRadius));
    }

    private void Meets(CameraFigures figures)
    {
        output.WriteLine(figures.ToString());
        Assert.True(figures.ControlFrames > 600, figures.ToString());
        Assert.True(figures.InsideFrames == 0, figures.ToString());
        Assert.True(figures.HiddenShare < 0.01f, figures.ToString());
        Assert.True(figures.LegsHiddenShare < 0.01f, figures.ToString());
        Assert.True(figures.NearFrames == 0, figures.ToString());
    }

}
