using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Levels;
using FamilyDays.Content.Tests.Levels;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.Hud;

/// <summary>The way marker keeps off the HUD's panels and buttons and inside the window wherever the view turns, and still points the way.</summary>
public sealed class WayMarkerClearTests
{
    /// <summary>Every level (its task list is as tall as its tasks), by keys at the window's usual size; Pool Day also by touch, where the joystick fills the bottom left under the task list.</summary>
    public static TheoryData<int, bool> Levels()
    {
        var levels = new TheoryData<int, bool>();
        for (var i = 0; i < FamilyDay.Levels.Count; i++)
            levels.Add(i, false);
        levels.Add(4, true);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Turning_the_view_all_round_the_marker_never_covers_the_task_list_the_hint_or_a_button(int level, bool touch)
    {
        using var run = new Playthrough(level, standStill: true);
        var host = run.Host;
        host.Ui.SetScreenSize(new Vector2(1280f, 720f));
        var guide = run.Host.Runtime.FindFirst<WayGuide>()!;
        var marker = host.Runtime.FindFirst<WayMarker>()!;
        host.Until("the opening help, talk or shot takes the controls", () => !guide.FatherInControl, 20 * 60);
        host.Until("Dad is in control with a place to go", () => guide.HasPlace && guide.FatherInControl && !run.Ui.infoPanel!.ActiveInTree, 60 * 60);
        if (touch)
        {
            host.TouchAt(new Vector2(900f, 500f));
            host.Step(2);
            host.ReleaseTouches();
        }

        var ui = run.Ui;
        ui.tasksPanelOn();
        run.PlayFor(0.5f);
        Assert.True(ui.TaskPanel!.ActiveInTree, "the task list is not open");
        var hint = HudHint.In(host.Runtime)!;
        // A rule of the moment in the strip, as long as the strip holds, while the view turns.
        hint.Show("Sam only swims while you are beside him: stay with him.");
        var camera = RenderCamera.Main(host.Runtime)!;
        var place = guide.Place;
        var screen = host.Ui.ScreenSize;
        var father = Game.frame.GameManager.InstanceIn(host.Runtime)!.father!;
        father.Transform.Position = place + new Vector3(-6f, 0f, -6f);
        run.PlayFor(0.4f);
        var covered = new List<(string Name, PixelRect Rect)>
        {
            ("the task list", ui.TaskPanel!.Get<LayoutRect>()!.ScreenRect),
            ("the Way button", ui.navButton!.Get<LayoutRect>()!.ScreenRect),
            ("the hint", hint.Strip!.Get<LayoutRect>()!.ScreenRect),
        };
        var stick = ui.ControlsGroup!.SceneObject.Transform.Find("Joystick")!.SceneObject;
        Assert.Equal(touch, stick.ActiveInTree);
        if (touch)
            covered.Add(("the joystick", stick.Get<LayoutRect>()!.ScreenRect));
        var movedOff = 0;

        // From looking down on the yard, as the follow camera does, to looking up, where the place falls low.
        for (var pitch = -35f; pitch <= 25f; pitch += 15f)
            for (var yaw = 0f; yaw < 360f; yaw += 7.5f)
            {
                var eye = father.Transform.Position + new Vector3(0f, 1.8f, 0f);
                var look = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, -pitch * MathF.PI / 180f, 0f);
                camera.Transform.Position = eye;
                camera.Transform.Rotation = look;
                host.Step();
                Assert.True(marker.Shown, $"no marker at {yaw}°");
                Assert.True(hint.Shown, "the hint went");
                var drawn = marker.Marker!.ScreenRect;
                foreach (var (name, panel) in covered)
                    Assert.False(Overlap(drawn, panel), $"looking {yaw}° round, {pitch}° up, the marker at {marker.ScreenPosition} ({drawn}) covers {name} at {panel}");
                Assert.True(drawn.X >= 0 && drawn.Y >= 0 && drawn.Right <= screen.X && drawn.Bottom <= screen.Y, $"looking {yaw}° round, {pitch}° up, the marker at {drawn} is cut by the window's edge");
                movedOff += marker.MovedClear ? 1 : 0;

                // Off screen, it waits on the side to turn to (read from the view the marker was drawn for: the
                // follow camera takes the view back after the frame).
                var toPlace = place - eye;
                var side = Vector3.Dot(toPlace, Vector3.Transform(Vector3.UnitX, look)) / toPlace.Length();
                if (!marker.OnScreen && MathF.Abs(side) > 0.5f)
                    Assert.True(side < 0f == marker.ScreenPosition.X < screen.X * 0.5f, $"looking {yaw}° round, the place is to the {(side < 0f ? "left" : "right")} but the marker waits at {marker.ScreenPosition} ({pitch}° up)");
            }

        Assert.True(movedOff > 0, "the view never put the marker on a panel, so the test shows nothing");
    }

    private static bool Overlap(PixelRect a, PixelRect b) => a.X < b.Right && a.Right > b.X && a.Y < b.Bottom && a.Bottom > b.Y;
}
