/*
 * Checks the guide's target place, its line on the ground and its HUD marker against real moves in
 * five levels' worth of situations, from the first sink to the search for Lily. Each test opens a
 * session, gets past the opening help or talk, then alternates between putting Dad somewhere and
 * reading the guide. The guide must have time to catch up after a move, so AssertLeadsTo plays a
 * moment before it looks. Places are compared on the ground plane, while separate checks keep the
 * line's height near the ground.
 */
using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Levels;
using FamilyDays.Platform.Input;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>The way to the next place: where the next action is done, kept up while needed, and marked on the HUD.</summary>
public sealed class WayGuideTests
{
    private static WayGuide Guide(LevelSession level) => level.Scene.Find("WayGuide")!.Get<WayGuide>()!;

    private static WayMarker Marker(LevelSession level) => level.Host.Runtime.FindFirst<WayMarker>()!;

    /// <summary>
    /// Plays 0.3 s first so the guide can take up the new state, which is why callers may use it
    /// straight after a key press. Height is ignored: a place 0.6 m off in X and 0.5 m off in Z is
    /// about 0.78 m away and just passes the 0.8 m limit.
    /// </summary>
    private static void AssertLeadsTo(LevelSession level, Vector3 place, string what)
    {
        level.PlayFor(0.3f);
        var guide = Guide(level);
        Assert.True(guide.HasPlace, $"no way to {what}");
        var flat = guide.Place - place;
        Assert.True(MathF.Sqrt(flat.X * flat.X + flat.Z * flat.Z) < 0.8f, $"the way leads to {guide.Place}, not to {what} at {place}");
    }

    [Fact]
    public void In_Good_Morning_the_way_leads_to_the_stove_once_the_pan_is_taken()
    {
        using var level = new LevelSession(0);
        level.ReadTheHelp(within: 30f);
        AssertLeadsTo(level, BathroomSink, "the bathroom sink");
        level.PutFather(BathroomSink);
        level.Press(Key.E);
        level.PlayFor(4f);
        AssertLeadsTo(level, Pan + new Vector3(0f, 0f, -0.1f), "the pan");
        level.PutFather(Pan + new Vector3(0f, 0f, -0.1f));
        level.Press(Key.E);

        AssertLeadsTo(level, Stove, "the stove");
    }

    [Fact]
    public void In_Hide_and_Seek_the_way_leads_behind_the_couch_first_and_to_Lily_only_once_Dad_has_hidden()
    {
        using var level = new LevelSession(3);
        level.PlayFor(1f);
        level.ReadTheTalk();
        AssertLeadsTo(level, BehindCouch, "behind the couch");
        level.PutFather(BehindCouch);
        level.Press(Key.E);
        level.PlayFor(7f);

        // Her position is read after the seven seconds have run, because the guide must match
        // where she is now, not where she stood when Dad hid.
        var lily = level.InLevel(HideAndSeek.Name, "Lily").Transform.Position;
        var place = Guide(level).Place;
        Assert.True(Vector2.Distance(new(place.X, place.Z), new(lily.X, lily.Z)) < 0.5f, $"the way leads to {place}, not to Lily at {lily}");
    }

    [Fact]
    public void In_Yard_Work_the_way_follows_what_Dad_carries_and_never_leads_back_to_an_empty_pad()
    {
        using var level = new LevelSession(2);
        level.ReadTheHelp();
        var bag = FrontDoor + new Vector3(2f, 0f, -1.7f);
        level.PutFather(bag);
        level.Press(Key.E);
        AssertLeadsTo(level, Bins + new Vector3(-0.4f, 0f, 0.9f), "the bin");
        level.PutFather(Bins + new Vector3(-0.4f, 0f, 0.9f));
        level.Press(Key.E);
        level.PlayFor(2f);

        var mower = Shed + new Vector3(0f, 0f, -3.5f);
        AssertLeadsTo(level, mower, "the mower");
        level.PutFather(mower);
        level.Press(Key.E);
        level.PlayFor(1.5f);
        // Which strip comes first is left open: a place anywhere within the lawn's X and Z bounds
        // passes.
        var strip = Guide(level).Place;
        Assert.InRange(strip.X, LawnMin.X, LawnMax.X);
        Assert.InRange(strip.Z, LawnMin.Z, LawnMax.Z);

        var can = FrontDoor + new Vector3(-2.2f, 0f, -1.6f);
        // The mower's action is stopped by a direct call, so the test can go on to the can without
        // mowing the lawn.
        level.Scene.Find($"{FamilyDay.ContainerName}/{YardWork.Name}/PushMower")!.Get<Game.player.ActionTrigger>()!.StopAction(false);
        level.PutFather(can);
        level.Press(Key.E);
        var left = GardenBedLeft + new Vector3(0f, 0f, -1.2f);
        var right = GardenBedRight + new Vector3(0f, 0f, -1.2f);
        // From the front door the left bed is the nearer.
        AssertLeadsTo(level, left, "the left bed");
        level.PutFather(left);
        level.Press(Key.E);
        // With the left bed done, the guide must move on to the right one although Dad still
        // stands at the left.
        AssertLeadsTo(level, right, "the right bed");
    }

    [Fact]
    public void The_line_stays_on_the_ground_while_Dad_is_away_goes_when_he_is_there_and_comes_back_on_G_or_when_he_wanders_off()
    {
        using var level = new LevelSession(4);
        level.ReadTheHelp();
        var guide = Guide(level);
        level.PlayFor(10f);
        Assert.True(guide.IsLineShown, "the line faded while the player still needs it");
        // The lower bound is well under the deck's height of 0, which leaves room for a way that
        // goes down into the pool.
        Assert.All(guide.LinePoints, p => Assert.InRange(p.Y, -1.3f, 0.4f));
        Assert.True(Marker(level).LineShown);

        // These offsets put Dad about 0.4 m from the place, then about 2.1 m, then 5 m. The line
        // must be hidden at the first two and return by itself at the last, so the distance that
        // brings it back lies between 2.1 m and 5 m.
        level.PutFather(guide.Place + new Vector3(0.3f, 0f, -0.3f));
        Assert.False(guide.IsLineShown);
        Assert.False(Marker(level).Shown);
        // A step or two off the place he reached: the line waits for G.
        level.PutFather(guide.Place + new Vector3(-1.5f, 0f, -1.5f));
        Assert.False(guide.IsLineShown);
        level.Press(Key.G);
        Assert.True(guide.IsLineShown);

        // Wandering well away from it, he is shown the way again unasked.
        level.PutFather(guide.Place + new Vector3(0.3f, 0f, -0.3f));
        // Arriving again must hide the line that G called up; only then does its return after the
        // next move prove that distance alone brings it back.
        Assert.False(guide.IsLineShown);
        level.PutFather(guide.Place + new Vector3(-4f, 0f, -3f));
        Assert.True(guide.IsLineShown);
    }

    [Fact]
    public void The_marker_floats_over_a_place_in_view_and_waits_at_the_screens_edge_for_one_behind()
    {
        using var level = new LevelSession(4);
        level.ReadTheHelp();
        var marker = Marker(level);
        var screen = level.Host.Ui.ScreenSize;
        var camera = Platform.Rendering.RenderCamera.Main(level.Host.Runtime)!;
        var place = Guide(level).Place;

        // Dad stands back from the pool's edge, looking at it: the place is ahead.
        level.PutFather(place + new Vector3(0f, 0f, -6f));
        // The camera is posed by hand once Dad is in place, 4 m up and 10 m back and aimed
        // straight at the spot. One step then runs so that the marker is worked out from this
        // view.
        camera.Transform.Position = place + new Vector3(0f, 4f, -10f);
        camera.Transform.Rotation = Platform.Mathematics.Angles.LookRotation(place - camera.Transform.Position);
        level.Host.Step();
        Assert.True(marker.Shown);
        Assert.True(marker.OnScreen);
        Assert.InRange(marker.ScreenPosition.X, screen.X * 0.3f, screen.X * 0.7f);
        // Screen Y grows downward, so this is the upper half, while the check for a place behind
        // asks for the bottom fifth.
        Assert.InRange(marker.ScreenPosition.Y, 0f, screen.Y * 0.5f);

        // Looking the other way: the place is behind the camera.
        camera.Transform.Rotation = Platform.Mathematics.Angles.LookRotation(camera.Transform.Position - place);
        level.Host.Step();
        Assert.True(marker.Shown);
        Assert.False(marker.OnScreen);
        Assert.InRange(marker.ScreenPosition.X, 0f, screen.X);
        Assert.True(marker.ScreenPosition.Y > screen.Y * 0.8f, $"a place behind is marked at {marker.ScreenPosition}, not low on the screen");
    }

    [Fact]
    public void The_way_to_Lily_lies_on_the_ground_and_comes_back_when_she_slips_past_Dad_and_moves_on()
    {
        using var level = new LevelSession(3);
        level.PlayFor(1f);
        level.ReadTheTalk();
        level.PutFather(BehindCouch);
        level.Press(Key.E);
        level.PlayFor(7f);
        // Dad waits at the back door; Lily comes out past him on her way to her hiding places.
        level.PutFather(BackDoor + new Vector3(0f, 0f, 1.5f));
        var guide = Guide(level);
        var lily = level.InLevel(HideAndSeek.Name, "Lily");
        var passed = false;
        // Runs in half-second steps for at most 12 s, and stops early once the line has gone and
        // Lily is more than 5 m from Dad.
        for (var t = 0f; t < 12f && !(passed && Vector3.Distance(lily.Transform.Position, level.Father.Transform.Position) > 5f); t += 0.5f)
        {
            level.PlayFor(0.5f);
            // A hidden line is taken as the sign that Lily came close to Dad. The flag stays set
            // once raised, so the line may come back in later steps without undoing it.
            passed |= !guide.IsLineShown;
            Assert.All(guide.LinePoints, p => Assert.InRange(p.Y, -0.1f, 0.3f));
        }

        Assert.True(passed, "Lily never came by Dad");
        Assert.True(guide.IsLineShown, "the way to Lily stays gone once she has slipped past");
    }
}
