using System.Numerics;
using FamilyDays.Content.Levels;
using FamilyDays.Platform.Input;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>Shutting the windows on the rainy day: Dad turns to each window he shuts.</summary>
public sealed class WindowReachTests
{
    [Fact]
    public void Dad_faces_each_window_as_he_shuts_it()
    {
        using var level = new LevelSession(LevelHost.IndexOf(RainyDay.Level));
        level.ReadTheHelp();
        foreach (var (_, inward, pad) in RainyDay.Windows)
        {
            // Stepping on with his back to the window, as he does coming from the room.
            level.Father.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(inward.X, inward.Z) * 180f / MathF.PI, 0f);
            level.PutFather(pad);
            level.Press(Key.E);
            var facing = level.Father.Transform.Forward with { Y = 0f };
            Assert.True(Vector3.Dot(Vector3.Normalize(facing), -inward) > 0.95f, $"at {pad} Dad faces {facing}, not the window");
            level.PlayFor(1.2f);
        }

        Assert.True(level.InLevel(RainyDay.Name, "Windows").Get<Game.activities.TaskToDo>()!.TaskDetails.Complete);
    }
}
