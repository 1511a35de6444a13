using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Tests.Levels;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.Hud;

/// <summary>The way marker keeps off the HUD's panels and buttons and inside the window wherever the view turns, and still points the way.</summary>
public sealed class WayMarkerClearTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the joystick fills the bottom left, under the task list
    public void Turning_the_view_all_round_the_marker_never_covers_the_task_list_or_a_button(bool touch)
    {
        using var level = new LevelSession(4);
        level.ReadTheHelp();
        if (touch)
        {
            level.Host.TouchAt(new Vector2(900f, 500f));
            level.Host.Step(2);
            level.Host.ReleaseTouches();
        }

        var ui = level.Ui;
        ui.tasksPanelOn();
        level.PlayFor(0.5f);
        Assert.True(ui.TaskPanel!.ActiveInTree, "the task list is not open");
        var marker = level.Host.Runtime.FindFirst<WayMarker>()!;
        var camera = RenderCamera.Main(level.Host.Runtime)!;
        var place = level.Scene.Find("WayGuide")!.Get<WayGuide>()!.Place;
        var screen = level.Host.Ui.ScreenSize;
        level.PutFather(place + new Vector3(-6f, 0f, -6f));
        var covered = new List<PixelRect> { ui.TaskPanel!.Get<LayoutRect>()!.ScreenRect, ui.navButton!.Get<LayoutRect>()!.ScreenRect };
        var stick = ui.ControlsGroup!.SceneObject.Transform.Find("Joystick")!.SceneObject;
        Assert.Equal(touch, stick.ActiveInTree);
        if (touch)
            covered.Add(stick.Get<LayoutRect>()!.ScreenRect);
        var movedOff = 0;

        // From looking down on the yard, as the follow camera does, to looking up, where the place falls low.
        for (var pitch = -35f; pitch <= 25f; pitch += 15f)
            for (var yaw = 0f; yaw < 360f; yaw += 7.5f)
            {
                camera.Transform.Position = level.Father.Transform.Position + new Vector3(0f, 1.8f, 0f);
                camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, -pitch * MathF.PI / 180f, 0f);
                level.Host.Step();
                Assert.True(marker.Shown, $"no marker at {yaw}°");
                var drawn = marker.Marker!.ScreenRect;
                foreach (var panel in covered)
                    Assert.False(Overlap(drawn, panel), $"looking {yaw}° round, {pitch}° up, the marker at {marker.ScreenPosition} covers the HUD at {panel}");
                Assert.True(drawn.X >= 0 && drawn.Y >= 0 && drawn.Right <= screen.X && drawn.Bottom <= screen.Y, $"looking {yaw}° round, {pitch}° up, the marker at {drawn} is cut by the window's edge");
                movedOff += marker.MovedClear ? 1 : 0;

                // Off screen, it waits on the side to turn to.
                var toPlace = place - camera.Transform.Position;
                var side = Vector3.Dot(toPlace, camera.Transform.Right) / toPlace.Length();
                if (!marker.OnScreen && MathF.Abs(side) > 0.5f)
                    Assert.True(side < 0f == marker.ScreenPosition.X < screen.X * 0.5f, $"looking {yaw}° round, the place is to the {(side < 0f ? "left" : "right")} but the marker waits at {marker.ScreenPosition}");
            }

        Assert.True(movedOff > 0, "the view never put the marker on a panel, so the test shows nothing");
    }

    private static bool Overlap(PixelRect a, PixelRect b) => a.X < b.Right && a.Right > b.X && a.Y < b.Bottom && a.Bottom > b.Y;
}
