using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Tests.Levels;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.Hud;

/// <summary>Off screen, the marker's arrow shows the way the line goes next, even where it bends through doors.</summary>
public sealed class WayMarkerArrowTests
{
    [Fact]
    public void Off_screen_the_arrow_points_along_the_lines_next_stretch_not_straight_at_the_far_place()
    {
        using var level = new LevelSession(0);
        level.ReadTheHelp(within: 30f);
        // In the hall outside the bedroom: the way to the bathroom runs down the hall, away from the room.
        level.PutFather(new Vector3(1.9f, 0f, 1.2f));
        level.Press(Key.G);
        level.PlayFor(0.5f);
        var guide = level.Scene.Find("WayGuide")!.Get<WayGuide>()!;
        var marker = level.Host.Runtime.FindFirst<WayMarker>()!;
        var camera = RenderCamera.Main(level.Host.Runtime)!;
        var checkedFrames = 0;
        var bentAway = 0;
        for (var yaw = 0f; yaw < 360f; yaw += 10f)
        {
            camera.Transform.Position = level.Father.Transform.Position + new Vector3(0f, 1.8f, 0f);
            // The follow camera takes the view back after the frame: the marker drew against this one.
            var view = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0.5f, 0f);
            camera.Transform.Rotation = view;
            level.Host.Step();
            if (!marker.Shown || marker.OnScreen || !marker.LineShown)
                continue;
            var dad = level.Father.Transform.Position;
            var next = guide.LinePoints.First(p => Flat(p - dad) >= 1f);
            var stretch = InView(next - dad, view);
            // A way that runs about as much across as up the screen may fairly get either arrow.
            if (MathF.Abs(MathF.Abs(stretch.X) - MathF.Abs(stretch.Y)) < 0.3f * stretch.Length())
                continue;
            checkedFrames++;
            var arrow = Direction(marker.Arrow!.Sprite!.Shape);
            Assert.True(Vector2.Dot(arrow, stretch) > 0f, $"looking {yaw}° round, the arrow {marker.Arrow.Sprite.Shape} points off the line's next stretch {stretch}");
            if (Vector2.Dot(InView(guide.Place - dad, view), stretch) < 0.5f * stretch.Length() * InView(guide.Place - dad, view).Length())
                bentAway++;
        }

        Assert.True(checkedFrames > 5, $"only {checkedFrames} views had the place off screen");
        Assert.True(bentAway > 0, "from here the line never bends away from the place, so the test shows nothing");
    }

    // A world direction in the view's terms, as the screen shows it: x to the right, y down.
    private static Vector2 InView(Vector3 d, Quaternion view)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, view) with { Y = 0f };
        var right = Vector3.Transform(Vector3.UnitX, view) with { Y = 0f };
        return new Vector2(Vector3.Dot(d, Vector3.Normalize(right)), -Vector3.Dot(d, Vector3.Normalize(forward)));
    }

    private static Vector2 Direction(SpriteShape shape) => shape switch
    {
        SpriteShape.ArrowLeft => -Vector2.UnitX,
        SpriteShape.ArrowRight => Vector2.UnitX,
        SpriteShape.ArrowUp => -Vector2.UnitY,
        SpriteShape.ArrowDown => Vector2.UnitY,
        _ => Vector2.Zero,
    };

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
