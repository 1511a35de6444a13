/*
 * Steps a whole game, with floor, father and camera rig, frame by frame and checks where the
 * follow camera ends up, how far it has turned and what is faded out of its way. A test passes Rig
 * a callback that places walls or houses, then drives input or time through the fixture's Host and
 * measures with Orbit, Eye and Head. Orbit gives the camera's own axes and limits, while Eye gives
 * the place the view is really drawn from, so the two are read for different questions. The tests
 * share no fixture: each builds and disposes its own, so changes to frame length, priorities or
 * axes do not carry over.
 */
using System.Numerics;
using FamilyDays.Content.Authoring;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.TestKit;

namespace FamilyDays.Content.Tests.Kit;

/// <summary>The follow camera as the game builds it, around the stage's father, among walls of its own.</summary>
public sealed class FollowCameraTests
{
    /// <summary>
    /// The default 30 frames let the camera settle among the walls before a test takes its first
    /// reading; a test that must watch it move from the start asks for fewer. The callback has run
    /// by the time this returns, which is why tests may use variables assigned inside it.
    /// </summary>
    private static GameFixture Rig(Action<Scene>? walls = null, int frames = 30)
        => new GameFixture().WithFloor().WithFather().WithCameraRig().With(walls).Build(frames);

    private static OrbitCamera Orbit(GameFixture game) => game.Cameras.MainCamera!;

    /// <summary>
    /// Read from the camera brain rather than the orbit camera, so it includes whatever walls,
    /// easing or a blend to another shot have done to the view.
    /// </summary>
    private static Vector3 Eye(GameFixture game) => game.Cameras.CameraBrain!.Transform.Position;

    /// <summary>
    /// The father's transform sits at his feet, so his head is taken as 1.62 m above it.
    /// </summary>
    private static Vector3 Head(GameFixture game) => game.Father.Transform.Position + new Vector3(0f, 1.62f, 0f);

    /// <summary>
    /// Both kinds of wall get a collision box; only the SeeThrough component tells the camera it
    /// may fade the piece instead of giving way to it. The centre is the middle of the box: z -2.2
    /// with a depth of 0.2 spans -2.3 to -2.1, and a piece standing on the floor needs a y of half
    /// its height.
    /// </summary>
    private static MeshRenderer Wall(Scene scene, string name, Vector3 centre, Vector3 size, bool seeThrough)
    {
        var wall = scene.Place(name).At(centre).Scaled(size);
        var renderer = wall.Add<MeshRenderer>();
        wall.Add<CollisionBox>();
        if (seeThrough)
            wall.Add<SeeThrough>();
        return renderer;
    }

    /// <summary>
    /// Each case drags 160 pixels in all, as 40 moves of 4 pixels, 4 of 40, 80 of 2 or one of 160,
    /// so they must all end at the same heading. A new pixelsPerFrame has to divide 160 evenly, or
    /// the loop stops short of the full drag.
    /// </summary>
    [Theory]
    [InlineData(30, 4f, 2)]
    [InlineData(60, 4f, 2)]
    [InlineData(60, 40f, 2)]
    [InlineData(144, 2f, 1)]
    [InlineData(20, 160f, 1)]
    public void A_drag_turns_the_view_a_quarter_degree_a_pixel_whatever_the_frame_rate_or_the_drag_speed(int framesPerSecond, float pixelsPerFrame, int button)
    {
        using var game = Rig();
        game.Host.FixedDelta = 1f / framesPerSecond;
        var input = game.Host.Input;
        // The pointer is placed and a frame stepped before the button goes down, so the jump to
        // the starting point is not counted as part of the drag.
        input.SetMousePosition(new Vector2(400f, 300f));
        game.Host.Step();
        var start = Orbit(game).XAxis.Value;
        input.SetMouseButton(button, true);
        game.Host.Step();
        for (var moved = pixelsPerFrame; moved <= 160f; moved += pixelsPerFrame)
        {
            input.SetMousePosition(new Vector2(400f + moved, 300f));
            game.Host.Step();
        }

        // The extra frames after release would show up a view that keeps turning once the button
        // is up.
        input.SetMouseButton(button, false);
        game.Host.Step(5);

        // At a quarter degree a pixel this is 40°. Wrapping the difference keeps a heading that
        // passes ±180° from reading as nearly a full turn.
        Assert.Equal(160f * CameraRigBuilder.DegreesPerPixel, Angles.Wrap180(Orbit(game).XAxis.Value - start), 2);
    }

    [Fact]
    public void The_wheel_zooms_in_and_out_within_limits()
    {
        using var game = Rig();
        var orbit = Orbit(game);
        // The distance at the starting zoom, kept as the yardstick for the ratio compared with
        // MinZoom below.
        var far = Vector3.Distance(Eye(game), orbit.LookAt!.Position);
        game.Host.Input.AddMouseWheel(2f);
        game.Host.Step(2);
        Assert.True(orbit.Zoom < 1f);
        // Far more wheel than the range holds, so the zoom must stop at its limit. The 60 frames
        // give the camera's position time to follow, since the distance is measured as well as the
        // zoom value.
        game.Host.Input.AddMouseWheel(40f);
        game.Host.Step(60);
        Assert.Equal(orbit.MinZoom, orbit.Zoom, 4);
        Assert.InRange(Vector3.Distance(Eye(game), orbit.LookAt!.Position) / far, orbit.MinZoom - 0.1f, orbit.MinZoom + 0.1f);
        game.Host.Input.AddMouseWheel(-80f);
        game.Host.Step(2);
        Assert.Equal(orbit.MaxZoom, orbit.Zoom, 4);
    }

    [Fact]
    public void A_see_through_wall_behind_him_fades_and_the_camera_stays_on_its_ring()
    {
        MeshRenderer wall = null!;
        using var game = Rig(scene => wall = Wall(scene, "Wall", new(0f, 1.5f, -2.2f), new(8f, 3f, 0.2f), seeThrough: true));
        var orbit = Orbit(game);
        // The place the ring asks for at the present heading and height, before any wall has its
        // say; the eye must be within 5 cm of it although the wall stands between.
        var wanted = orbit.Wanted(orbit.XAxis.Value, orbit.CurrentRing);

        Assert.True(Vector3.Distance(wanted, Eye(game)) < 0.05f, $"the camera stands at {Eye(game)}, its ring's place is {wanted}");
        Assert.True(wall.DrawnOpacity < CameraSight.HidingOpacity, $"the wall between is drawn at {wall.DrawnOpacity:0.00}");
    }

    [Theory]
    [InlineData(-1f, 1f)] // a kitchen counter behind him hides his legs
    [InlineData(-0.6f, 0.6f)] // a low hedge just behind him hides his feet
    public void What_hides_only_his_legs_or_feet_fades_too(float z, float height)
    {
        MeshRenderer low = null!;
        using var game = Rig(scene => low = Wall(scene, "Low", new(0f, height / 2f, z), new(4f, height, 0.3f), seeThrough: true));

        // Guards the set-up: with the eye above 1.95 m and his head at 1.62 m, the line between
        // them passes over a piece at most 1 m high. The fade can then only come from looking at
        // the lower parts of his body.
        Assert.True(Eye(game).Y - 1.45f > 0.5f, $"the camera at {Eye(game)} looks down on him");
        Assert.True(low.DrawnOpacity < CameraSight.HidingOpacity, $"the piece hiding his legs is drawn at {low.DrawnOpacity:0.00}");
    }

    [Fact]
    public void Faded_walls_are_see_through_only_round_dad_while_the_follow_camera_is_shown_and_whole_for_another_shot()
    {
        VirtualCamera shot = null!;
        using var game = Rig(scene =>
        {
            // At priority 0 this shot leaves the follow camera in charge; raising it to 100 later
            // hands over the view.
            shot = scene.Place("Shot").At(3f, 1.6f, 3f).Object.Add<VirtualCamera>();
            shot.Priority = 0;
        });
        var view = RenderCamera.Main(game.Host.Runtime)!;

        Assert.True(view.FadeWindow is { } window && Vector3.Distance(window.Feet, game.Father.Transform.Position) < 0.01f && window.Head.Y > window.Feet.Y + 1.5f,
            $"the follow camera's window is {view.FadeWindow}, Dad stands at {game.Father.Transform.Position}");

        // A shot of someone else, and the blend to it: its faded walls keep that person in sight too.
        shot.Priority = 100;
        // One frame in, the blend has only begun, and the window must already be gone; the check
        // after 4 seconds covers the settled shot.
        game.Host.Step();
        Assert.Null(view.FadeWindow);
        game.Host.StepSeconds(4f);
        Assert.Null(view.FadeWindow);
        shot.Priority = 0;
        // Time enough to blend all the way back, after which the window has to return.
        game.Host.StepSeconds(4f);
        Assert.NotNull(view.FadeWindow);
    }

    [Fact]
    public void A_wall_it_cannot_see_through_pulls_the_camera_in_front_of_it_but_never_nearer_than_the_limit()
    {
        using var game = Rig(scene =>
        {
            // Its front face is at z -2.1. The rock spans z -9.8 to -2.2, overlapping the wall's
            // back half, so no gap is left between them to stand in.
            Wall(scene, "Near", new(0f, 1.5f, -2.2f), new(8f, 3f, 0.2f), seeThrough: false);
            // Solid rock where the ring is: the camera cannot stand behind the near wall either.
            Wall(scene, "Rock", new(0f, 5f, -6f), new(12f, 10f, 7.6f), seeThrough: false);
        });
        var orbit = Orbit(game);
        var aim = orbit.LookAt!.Position;

        Assert.True(Vector3.Distance(Eye(game), aim) >= orbit.MinimumDistance - 0.01f, $"the camera is {Vector3.Distance(Eye(game), aim):0.00} m from the aim");
        Assert.True(Vector3.Distance(Eye(game), Head(game)) >= 1.5f);
        Assert.True(Eye(game).Z > -2.1f - orbit.CameraRadius, $"the camera at {Eye(game)} is in front of the wall");
        Assert.False(new CameraSight(game.Host.Runtime).Occupied(Eye(game), 0.12f));
    }

    [Fact]
    public void Outdoors_beside_a_house_the_camera_stays_outside_it_rather_than_look_through_its_wall()
    {
        using var game = Rig(scene =>
        {
            // A house right behind him: its front wall fades, but the ring's place lies in its room.
            var house = scene.Place("House").At(0f, 0f, -6f).Object;
            // Marks out the room that CameraSight.Indoors answers for. The front wall is
            // see-through and would not by itself hold the camera off its ring, so this room is
            // what must keep it out.
            HomeLook.HideRoofInside(house, house.CreateChild("Roof"), new(0f, 1.5f, 0f), new(4f, 1.5f, 3.4f));
            Wall(scene, "FrontWall", new(0f, 1.4f, -2.5f), new(8f, 2.8f, 0.2f), seeThrough: true);
        });
        var sight = new CameraSight(game.Host.Runtime);
        // Every frame is checked, not just the last, so a camera that flickers in and out of the
        // house fails too.
        for (var i = 0; i < 30; i++)
        {
            game.Host.Step();
            Assert.False(sight.Indoors(Eye(game)), $"frame {i}: with Dad outdoors the camera at {Eye(game)} stands inside the house");
            Assert.False(sight.Occupied(Eye(game), 0.12f), $"frame {i}: the camera at {Eye(game)} is inside the wall");
            Assert.True(Vector3.Distance(Eye(game), Head(game)) >= 1.5f, $"frame {i}: the camera at {Eye(game)} is in his face");
        }
    }

    [Fact]
    public void Shut_in_behind_and_above_the_camera_swings_smoothly_toward_the_open_side()
    {
        using var game = Rig(scene =>
        {
            // The four boxes leave a passage 3.2 m wide (z -1.6 to 1.6) and 3 m high, closed at x
            // -1.6 and open to the east. The rig is built with a single frame so that the swing
            // happens inside the loop.
            Wall(scene, "South", new(0f, 5f, -5.6f), new(20f, 10f, 8f), seeThrough: false);
            Wall(scene, "North", new(0f, 5f, 5.6f), new(20f, 10f, 8f), seeThrough: false);
            Wall(scene, "West", new(-5.6f, 5f, 0f), new(8f, 10f, 3.2f), seeThrough: false);
            Wall(scene, "Ceiling", new(0f, 8f, 0f), new(20f, 10f, 20f), seeThrough: false);
        }, frames: 1);
        var orbit = Orbit(game);
        var sight = new CameraSight(game.Host.Runtime);
        var headings = new List<float>();
        for (var i = 0; i < 240; i++)
        {
            game.Host.Step();
            headings.Add(orbit.XAxis.Value);
            Assert.False(sight.Occupied(Eye(game), 0.12f), $"frame {i}: the camera at {Eye(game)} is inside a wall");
        }

        // The open side is east (headings toward -90): it swings round until it stands free beyond its limit.
        Assert.True(headings[^1] is < -30f and > -150f, $"the camera ends at heading {headings[^1]:0}, at {Eye(game)}");
        // Pairs each heading with the next to get the turn per frame; the limit then divides the
        // speed by 60, so it holds only while the host steps 60 frames a second.
        var steps = headings.Zip(headings.Skip(1), (a, b) => MathF.Abs(Angles.Wrap180(b - a)));
        Assert.True(steps.Max() <= orbit.SwingSpeed / 60f + 0.01f, "the swing turns at its speed, never in a jump");
        Assert.True(Vector3.Distance(Eye(game), Head(game)) >= 1.5f);
    }

    /// <summary>
    /// D walks across the view and should bring it round; S walks straight at the camera, where
    /// easing behind him would mean a half turn, so the heading must stay put.
    /// </summary>
    [Theory]
    [InlineData(Key.D, true)]
    [InlineData(Key.S, false)]
    public void Walking_off_the_view_it_eases_back_behind_him_after_a_moment_but_never_flips_toward_the_camera(Key key, bool eases)
    {
        using var game = Rig();
        var orbit = Orbit(game);
        var start = orbit.XAxis.Value;
        game.Host.Hold(key);
        game.Host.StepSeconds(0.8f);
        Assert.Equal(start, orbit.XAxis.Value, 1);

        game.Host.StepSeconds(2f);
        game.Host.Hold(key, false);
        // The sign is kept, so a turn to the wrong side fails as surely as no turn.
        var turned = Angles.Wrap180(orbit.XAxis.Value - start);
        if (eases)
            Assert.True(turned > 20f, $"walking right for 2.8 s turned the view {turned:0.0}°");
        else
            Assert.Equal(0f, turned, 1);
    }

    /// <summary>
    /// For stillFor seconds the view may move less than 1°, and by the end of the walk it must have
    /// turned more than least. A least of 0 drops that lower bound; with stillFor equal to after,
    /// as in the 90° case, the view must hold still throughout.
    /// </summary>
    [Theory]
    [InlineData(false, 30f, 0.8f, 3f, 15f)] // outdoors, to the right and ahead: behind him within a second or two
    [InlineData(true, 30f, 2f, 4f, 10f)] // indoors, the same: later, and gently
    [InlineData(true, 90f, 5f, 5f, 0f)] // indoors, straight across the room: the view stays
    public void Indoors_it_eases_behind_him_later_and_more_gently_and_never_for_a_walk_across_the_room(bool indoors, float offView, float stillFor, float after, float least)
    {
        using var game = Rig(scene =>
        {
            // A hall big enough to walk a few seconds in; the follow camera reads it as indoors.
            var hall = scene.Place("Hall").At(0f, 0f, 0f).Object;
            if (indoors)
                HomeLook.HideRoofInside(hall, hall.CreateChild("Roof"), new(0f, 1.3f, 0f), new(40f, 1.5f, 40f));
        });
        // Indoors rises gradually, so it gets a second to settle before the test confirms the
        // camera has read the hall as intended.
        game.Host.StepSeconds(1f);
        var orbit = Orbit(game);
        Assert.Equal(indoors, orbit.Indoors > 0.99f);
        var start = orbit.XAxis.Value;
        var turnedBy = new List<(float Seconds, float Degrees)>();
        // Walking off the view at a steady angle, as a player does who holds the stick there.
        var lean = new Vector2(MathF.Sin(offView * MathF.PI / 180f), MathF.Cos(offView * MathF.PI / 180f));
        for (var t = 0f; t < after; t += 1f / 60f)
        {
            game.Host.SetAxis("Horizontal", lean.X);
            game.Host.SetAxis("Vertical", lean.Y);
            game.Host.Step();
            turnedBy.Add((t, MathF.Abs(Angles.Wrap180(orbit.XAxis.Value - start))));
        }

        var beforeLate = turnedBy.Where(f => f.Seconds < stillFor).Max(f => f.Degrees);
        Assert.True(beforeLate < 1f, $"walking {offView}° off the view the camera turned {beforeLate:0.0}° within {stillFor} s");
        var end = turnedBy[^1].Degrees;
        if (least > 0f)
            Assert.True(end > least, $"walking {offView}° off the view for {after} s turned the view only {end:0.0}°");
        // Indoors it never swings fast: at most its gentle rate, however far off he walks.
        var fastest = turnedBy.Zip(turnedBy.Skip(1), (a, b) => (b.Degrees - a.Degrees) * 60f).Max();
        // Degrees per frame times 60 gives degrees per second, held to the indoor or outdoor rate
        // with half a degree to spare.
        Assert.True(fastest <= (indoors ? orbit.InsideRecentreSpeed : orbit.RecentreSpeed) + 0.5f, $"the view turned at {fastest:0}°/s");
    }

    [Fact]
    public void Indoors_weaving_through_doors_one_way_then_another_turns_no_view_until_he_keeps_to_one_way()
    {
        using var game = Rig(scene =>
        {
            var hall = scene.Place("Hall").At(0f, 0f, 0f).Object;
            HomeLook.HideRoofInside(hall, hall.CreateChild("Roof"), new(0f, 1.3f, 0f), new(40f, 1.5f, 40f));
        });
        game.Host.StepSeconds(1f);
        var orbit = Orbit(game);
        Assert.True(orbit.Indoors > 0.99f);
        var start = orbit.XAxis.Value;
        // Through a door, across a room and out by the next: each way held for a second and a half, all off to the right.
        float[] ways = [40f, 15f, 50f, 20f];
        // Holds the largest turn seen at any moment, so a swing that later comes back still
        // counts.
        var turned = 0f;
        // The legs add up to 6 seconds, well past the wait for a steady walk, but none lasts
        // longer than 1.5. The view stays still only if a change of direction starts that wait
        // afresh.
        foreach (var way in ways)
        {
            for (var t = 0f; t < 1.5f; t += 1f / 60f)
            {
                game.Host.SetAxis("Horizontal", MathF.Sin(way * MathF.PI / 180f));
                game.Host.SetAxis("Vertical", MathF.Cos(way * MathF.PI / 180f));
                game.Host.Step();
                turned = MathF.Max(turned, MathF.Abs(Angles.Wrap180(orbit.XAxis.Value - start)));
            }
        }

        Assert.True(turned < 1f, $"weaving for {ways.Length * 1.5f} s turned the view {turned:0.0}°");

        // Kept to one way, the view comes round behind him after its wait.
        for (var t = 0f; t < 4f; t += 1f / 60f)
        {
            game.Host.SetAxis("Horizontal", MathF.Sin(40f * MathF.PI / 180f));
            game.Host.SetAxis("Vertical", MathF.Cos(40f * MathF.PI / 180f));
            game.Host.Step();
        }

        // Measured from the same start as the weaving, which was allowed under 1°, so nearly all
        // of this turn comes from the steady walk.
        Assert.True(MathF.Abs(Angles.Wrap180(orbit.XAxis.Value - start)) > 10f, "held to one way, the view never eased behind him");
    }

    [Fact]
    public void Indoors_the_camera_frames_the_room_from_higher_and_steeper()
    {
        using var game = Rig(scene =>
        {
            // Set 20 m away so that the first reading, with him at the origin, is an outdoor one.
            var house = scene.Place("House").At(20f, 0f, 0f).Object;
            HomeLook.HideRoofInside(house, house.CreateChild("Roof"), new(0f, 1.3f, 0f), new(2.5f, 1.5f, 2.5f));
        });
        var outside = Eye(game) - game.Father.Transform.Position;
        game.Father.Transform.Position = new Vector3(20f, 0f, 0f);
        // He is moved in one jump, so the camera needs this time to catch up and Indoors to rise
        // before the second reading. Both readings are offsets from his feet and can be compared
        // directly.
        game.Host.StepSeconds(1.5f);
        var inside = Eye(game) - game.Father.Transform.Position;

        Assert.True(Orbit(game).Indoors > 0.99f);
        Assert.True(inside.Y > outside.Y + 0.8f, $"indoors the camera is {inside.Y:0.0} m up, outdoors {outside.Y:0.0} m");
        Assert.True(Pitch(inside) > Pitch(outside) + 20f, $"indoors it looks down {Pitch(inside):0}°, outdoors {Pitch(outside):0}°");
    }

    /// <summary>
    /// The angle at which the camera looks down on a point 1.45 m above his feet: an offset 3 m
    /// back and 4.45 m up gives 45°. It is negative when the eye is below that point.
    /// </summary>
    private static float Pitch(Vector3 offset) => MathF.Atan2(offset.Y - 1.45f, new Vector2(offset.X, offset.Z).Length()) * 180f / MathF.PI;
}
