using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Playtest;

namespace FamilyDays.Content.Tests.Playtest;

/// <summary>The playtester's decisions from screens made by hand: what it presses for what it sees.</summary>
public sealed class PlaytesterTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0f, 1f, 0, 1)] // ahead of the view: W
    [InlineData(1f, 0f, 1, 0)] // to its right: D
    [InlineData(-1f, -1f, -1, -1)] // behind and left: S and A
    [InlineData(0f, -3f, 0, -1)] // toward the view: S
    public void Walking_keys_follow_the_view_not_the_world(float x, float z, int right, int ahead)
    {
        // The view looks along the world's -X: its right is the world's +Z.
        var forward = -Vector3.UnitX;
        var side = Vector3.UnitZ;
        var toward = side * x + forward * z;
        float owedRight = 0f, owedAhead = 0f;
        var keys = (0, 0);
        for (var i = 0; i < 4; i++)
            keys = Playtester.Keys(Vector3.Zero, toward, forward, side, ref owedRight, ref owedAhead);
        Assert.Equal((right, ahead), keys);
    }

    [Fact]
    public void A_heading_between_two_keys_holds_one_and_taps_the_other_in_proportion()
    {
        // 30 degrees right of ahead: W all the time, D for tan(30°) of the frames.
        var toward = new Vector3(MathF.Sin(MathF.PI / 6f), 0f, MathF.Cos(MathF.PI / 6f));
        float owedRight = 0f, owedAhead = 0f;
        int rights = 0, aheads = 0;
        for (var i = 0; i < 600; i++)
        {
            var (r, a) = Playtester.Keys(Vector3.Zero, toward, Vector3.UnitZ, Vector3.UnitX, ref owedRight, ref owedAhead);
            rights += r;
            aheads += a;
        }

        Assert.Equal(600, aheads);
        Assert.InRange(rights / 600f, MathF.Tan(MathF.PI / 6f) - 0.01f, MathF.Tan(MathF.PI / 6f) + 0.01f);
    }

    [Fact]
    public void Panels_are_read_before_they_are_answered_each_with_its_key()
    {
        var player = new Playtester { ReadSeconds = 0.5f };
        var alert = Screen(s => s.Alert = "Take the pan from the counter first.");
        Assert.False(player.Think(alert, 0.3f).Confirm);
        Assert.True(player.Think(alert, 0.3f).Confirm);
        Assert.Equal(["Take the pan from the counter first."], player.Said);

        var talk = Screen(s => s.Dialogue = "Sam: Five more minutes...");
        player.Think(talk, 0.3f);
        var hands = player.Think(talk, 0.3f);
        Assert.True(hands.NextLine);
        Assert.False(hands.Confirm);
    }

    [Fact]
    public void With_no_line_it_asks_for_one_and_with_every_task_ticked_it_finishes_instead()
    {
        var player = new Playtester();
        Assert.True(player.Think(Screen(), Frame).ShowWay);

        var done = Screen(s =>
        {
            s.Tasks.Clear();
            s.Tasks.Add(new SeenTask("Brush your teeth", true));
            s.Finish = new SeenButton(true, true, "", Vector2.Zero);
        });
        var finished = false;
        for (var i = 0; i < 60 && !finished; i++)
        {
            var hands = player.Think(done, Frame);
            Assert.False(hands.ShowWay);
            finished = hands.Confirm;
        }

        Assert.True(finished);
    }

    [Fact]
    public void It_walks_along_the_line_and_not_again_along_the_one_that_led_to_a_press()
    {
        var player = new Playtester { NoticeSeconds = 0f };
        var line = Screen(s => s.Line.AddRange([Vector3.Zero, new Vector3(0f, 0f, 5f)]));
        Assert.True(player.Think(line, Frame).Forward);

        // There: the action button comes up and is pressed.
        var there = Screen(s =>
        {
            s.Line.AddRange([Vector3.Zero, new Vector3(0f, 0f, 5f)]);
            s.Dad = new Vector3(0f, 0f, 4.8f);
            s.Action = new SeenButton(true, true, "Take the pan", Vector2.Zero);
        });
        Assert.True(player.Think(there, Frame).Act);

        // The old line still fades on screen: it is not followed back, and a new one is asked for once it is gone.
        var fading = Screen(s =>
        {
            s.Line.AddRange([Vector3.Zero, new Vector3(0f, 0f, 5f)]);
            s.Dad = new Vector3(0f, 0f, 1f);
        });
        Assert.False(player.Think(fading, Frame).Walking);
        var gone = Screen(s => s.Dad = new Vector3(0f, 0f, 1f));
        Assert.True(player.Think(gone, 1f).ShowWay);
    }

    [Fact]
    public void A_win_ends_the_run_and_a_long_time_without_progress_gives_up_saying_what_showed()
    {
        var winner = new Playtester();
        winner.Think(Screen(s => s.Won = true), Frame);
        Assert.Equal(BotOutcome.Won, winner.Outcome);

        var lost = new Playtester { GiveUpSeconds = 2f };
        for (var i = 0; i < 3; i++)
            lost.Think(Screen(), 1f);
        Assert.Equal(BotOutcome.Stuck, lost.Outcome);
        Assert.Contains("[ ] Brush your teeth", lost.GaveUpOn);
        Assert.Contains("no guidance line", lost.GaveUpOn);
    }

    [Theory]
    [InlineData(0f, 8f)] // straight ahead, 8 m off
    [InlineData(3f, 6f)] // ahead and to the right
    [InlineData(-4f, 2f)] // to the left, near
    public void The_marker_over_a_place_on_screen_is_read_back_to_the_place(float x, float z)
    {
        // The view from 4 m behind and 2.5 m above Dad, looking along +Z and a little down.
        var from = new Vector3(0f, 2.5f, -4f);
        var place = new Vector3(x, 0f, z);
        var view = Matrix4x4.CreateLookAtLeftHanded(from, from + Vector3.Normalize(new Vector3(0f, -0.3f, 1f)), Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, 16f / 9f, 0.3f, 1000f);
        var clip = Vector4.Transform(new Vector4(place + new Vector3(0f, 2.3f, 0f), 1f), view);
        var screen = new Vector2(1920f, 1080f);
        var at = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * screen.X, (0.5f - clip.Y / clip.W * 0.5f) * screen.Y);
        var seen = Screen(s =>
        {
            s.View = view;
            s.ScreenSize = screen;
            s.Marker = new SeenMarker(true, at, true, MathF.Round(new Vector2(x, z).Length()));
        });

        var read = Playtester.MarkerPlace(seen)!.Value;

        // Within what the rounded distance on the label allows.
        Assert.InRange(Vector3.Distance(read, place), 0f, 0.6f);
    }

    [Fact]
    public void A_marker_held_at_the_screen_edge_points_the_way_to_go()
    {
        // At the left edge, half way up: the place is to the view's left.
        var seen = Screen(s => s.Marker = new SeenMarker(true, new Vector2(70f, 540f), false, 12f));
        var read = Playtester.MarkerPlace(seen)!.Value;
        Assert.Equal(-12f, read.X, 0.01f);
        Assert.Equal(0f, read.Z, 0.01f);
        Assert.Null(Playtester.MarkerPlace(Screen()));
    }

    // A level in play: the task list open with one task, the way button up, nothing in front.
    private static ScreenSnapshot Screen(Action<ScreenSnapshot>? set = null)
    {
        var screen = new ScreenSnapshot { TaskListOpen = true, Way = new SeenButton(true, true, "Way", Vector2.Zero) };
        screen.Tasks.Add(new SeenTask("Brush your teeth", false));
        set?.Invoke(screen);
        return screen;
    }
}
