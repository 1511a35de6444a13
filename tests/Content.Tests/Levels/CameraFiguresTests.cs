using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Levels;
using FamilyDays.Content.Probes;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Persistence;
using Xunit.Abstractions;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// The camera watched by its probe while the demo player plays a level indoors and one outdoors, and
/// while Dad walks about at random in every room and yard: never inside anything, Dad's head and chest
/// hidden in under 1 % of the frames he is steered, never nearer than 1.2 m to his head outside talks.
/// </summary>
public sealed class CameraFiguresTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(3)] // Hide and Seek: the living room, the hall and the back yard
    [InlineData(4)] // Pool Day: the back yard and the pool
    public void The_demo_players_run_keeps_dad_in_view(int level)
    {
        using var host = Host(level);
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
        using var host = Host(0);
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

    private void Meets(CameraFigures figures)
    {
        output.WriteLine(figures.ToString());
        Assert.True(figures.ControlFrames > 600, figures.ToString());
        Assert.True(figures.InsideFrames == 0, figures.ToString());
        Assert.True(figures.HiddenShare < 0.01f, figures.ToString());
        Assert.True(figures.NearFrames == 0, figures.ToString());
    }

    private static HeadlessHost Host(int level)
    {
        var log = new DebugLog();
        var preferences = PreferencesStore.InMemory(log);
        preferences.SetInt("Activity", level);
        preferences.SetInt("Unlocked_Activity", level);
        var host = new HeadlessHost(new RuntimeOptions { Log = log, Preferences = preferences });
        GameScenes.Register(host.Catalog);
        return host;
    }
}
