/*
 * Checks how a director plays a cutscene across animation, transform, activation, camera, signal
 * and audio tracks. CutsceneFixture supplies the asset, the bound objects and the host, and is
 * built anew for each test. Play starts the director, host steps move its time, and the tests read
 * the bound objects to see what the tracks did. Setting Time and then calling Evaluate shows a
 * moment without playing up to it.
 */
using System.Numerics;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Cutscenes;
using FamilyDays.Platform.Diagnostics;

namespace FamilyDays.Platform.Tests.Cutscenes;

public sealed class CutsceneDirectorTests : IDisposable
{
    private readonly CutsceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The first step after Play shows time 0, and later steps advance it. The tiny tolerance
    /// absorbs rounding in the summed time. The state check is needed for the full length: on
    /// stopping, the time returns to 0, and the loop would otherwise go on without end.
    /// </summary>
    private void PlayTo(double seconds)
    {
        _f.Director.Play();
        _f.Host.Step();
        while (_f.Director.Time < seconds - 1e-9 && _f.Director.State == DirectorState.Playing)
            _f.Host.Step();
    }

    [Fact]
    public void At_its_start_every_track_shows_its_first_state()
    {
        _f.Director.Play();
        _f.Host.Step();
        // The step after Play evaluates the start itself, which lets tracks show time 0 and a
        // marker placed there fire.
        Assert.Equal(0, _f.Director.Time);
        Assert.Equal(0f, _f.HeadPitch, 3);
        Assert.True(_f.Controller.IsDirected);
        Assert.Equal(Vector3.Zero, _f.Mover.Transform.Position);
        Assert.False(_f.Marker.ActiveSelf);
        Assert.Same(_f.ShotA, _f.Brain.ActiveCamera);
        Assert.Equal(["start"], _f.Signals);
        Assert.False(_f.Speaker.IsPlaying);
    }

    [Fact]
    public void In_the_middle_the_tracks_show_their_middle_and_fire_what_was_passed_once()
    {
        PlayTo(2.5);
        // Steps need not land exactly on 2.5, so the expected pitch of t / 4 uses the time
        // actually reached.
        var t = (float)_f.Director.Time;
        Assert.Equal(t / 4f, _f.HeadPitch, 2);
        Assert.True(_f.Mover.Transform.Position.X is > 2f and < 4f);
        Assert.True(_f.Marker.ActiveSelf);
        Assert.Same(_f.ShotB, _f.Brain.ActiveCamera);
        Assert.True(_f.ShotB.SceneObject.ActiveSelf, "an inactive shot camera is switched on for its shot");
        // Markers fire when time passes them, so about 150 steps still leave one entry for each.
        Assert.Equal(["start", "middle"], _f.Signals);
        Assert.True(_f.Speaker.IsPlaying);
    }

    [Fact]
    public void At_its_end_the_tracks_let_go_once_and_the_time_goes_back_to_zero()
    {
        var stops = 0;
        _f.Director.Stopped.AddListener(() => stops++);
        PlayTo(CutsceneFixture.Length);
        // Further steps after the end show that Stopped is not raised again.
        _f.Host.Step(3);

        Assert.Equal(DirectorState.Stopped, _f.Director.State);
        Assert.Equal(0, _f.Director.Time);
        Assert.Equal(1, stops);
        // The moved object keeps its last key, while the cameras, the marker and the character's
        // pose are released or put back.
        Assert.Equal(new Vector3(4f, 0f, 0f), _f.Mover.Transform.Position);
        Assert.False(_f.Marker.ActiveSelf);
        Assert.Null(_f.Brain.OverrideCamera);
        Assert.Same(_f.Orbit, _f.Brain.ActiveCamera);
        Assert.False(_f.ShotB.SceneObject.ActiveSelf, "the shot camera it switched on is switched off again");
        Assert.True(_f.ShotA.SceneObject.ActiveSelf, "a shot camera that was on stays on");
        Assert.False(_f.Controller.IsDirected);
        Assert.Equal(0f, _f.HeadPitch, 3);
        Assert.False(_f.Speaker.IsPlaying);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(1.7)]
    [InlineData(2.9)]
    [InlineData(3.95)]
    public void Evaluating_at_a_time_gives_the_pose_that_playing_there_gives(double time)
    {
        PlayTo(time);
        // The time reached is kept rather than the one asked for, so both poses are compared at
        // exactly the same moment.
        var played = _f.Director.Time;
        var position = _f.Mover.Transform.Position;
        var rotation = _f.Mover.Transform.Rotation;
        var pitch = _f.HeadPitch;
        var active = _f.Marker.ActiveSelf;
        _f.Director.Stop();

        // Moved far away first, so the position can match again only if Evaluate writes it.
        _f.Mover.Transform.Position = new Vector3(9f, 9f, 9f);
        _f.Director.Time = played;
        _f.Director.Evaluate();

        Assert.Equal(position, _f.Mover.Transform.Position);
        Assert.Equal(rotation, _f.Mover.Transform.Rotation);
        Assert.Equal(pitch, _f.HeadPitch, 5);
        Assert.Equal(active, _f.Marker.ActiveSelf);
    }

    [Fact]
    public void The_transform_track_passes_through_its_keys_and_turns_between_them()
    {
        var track = (TransformTrack)_f.TrackOf(CutsceneTrackKind.Transform);
        track.Sample(2, out var atKey, out var facing);
        Assert.Equal(new Vector3(2f, 1f, 0f), atKey);
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared, not its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(facing, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f))) > 0.9999f);
        // Times outside the keys are held at the nearest one: -1 gives the first position and 9
        // the last.
        track.Sample(-1, out var before, out _);
        track.Sample(9, out var after, out _);
        Assert.Equal(Vector3.Zero, before);
        Assert.Equal(new Vector3(4f, 0f, 0f), after);
        track.Sample(1, out var between, out _);
        // A straight line from (0, 0, 0) to (2, 1, 0) would pass (1, 0.5, 0). The wider range for
        // Y leaves room for a curved path.
        Assert.True(between.X is > 0.5f and < 1.5f && between.Y is > 0.4f and <= 1f, $"{between}");
    }

    [Fact]
    public void Binding_by_stream_name_is_exact_and_leaves_other_tracks_alone()
    {
        var director = _f.Host.Runtime.CreateObject("Second").Add<CutsceneDirector>();
        director.Asset = _f.Asset;
        director.Bind("Events", _f.Marker);
        // Bind returns how many tracks it bound. Case matters: "player" finds none, while "Player"
        // finds the animation and transform tracks.
        Assert.Equal(0, director.Bind("player", _f.Actor));
        Assert.Equal(2, director.Bind("Player", _f.Actor));
        Assert.Same(_f.Actor, director.GetBinding(_f.TrackOf(CutsceneTrackKind.Animation)));
        Assert.Same(_f.Actor, director.GetBinding(_f.TrackOf(CutsceneTrackKind.Transform)));
        Assert.Same(_f.Marker, director.GetBinding(_f.TrackOf(CutsceneTrackKind.Activation)));
        Assert.Null(director.GetBinding(_f.TrackOf(CutsceneTrackKind.Camera)));
    }

    [Fact]
    public void A_track_whose_binding_is_missing_or_destroyed_is_skipped_with_one_line_and_the_rest_plays()
    {
        // Covers both ways a binding can be absent: set to null here, and destroyed after binding
        // on the next line.
        _f.Director.SetBinding(_f.TrackOf(CutsceneTrackKind.Camera), null);
        _f.Mover.DestroyNow();
        PlayTo(2.5);

        Assert.True(_f.Marker.ActiveSelf);
        Assert.True(_f.HeadPitch > 0.5f);
        // The track is passed over on each step, yet the log must hold a single line about it.
        Assert.Single(_f.Host.Log.Entries, e => e.Message.Contains("Camera track \"Camera\" is skipped"));
        Assert.Single(_f.Host.Log.Entries, e => e.Message.Contains("Transform track \"Player\" is skipped"));
        // With its track skipped, the cutscene does not override the brain, which stays on its
        // usual camera.
        Assert.Same(_f.Orbit, _f.Brain.ActiveCamera);
    }

    [Fact]
    public void Time_scale_zero_and_pause_hold_the_cutscene_where_it_is()
    {
        PlayTo(1.2);
        var held = _f.Director.Time;
        _f.Host.Runtime.Clock.TimeScale = 0f;
        _f.Host.Step(10);
        // Compared without tolerance, since a held cutscene must not creep at all.
        Assert.Equal(held, _f.Director.Time);
        _f.Host.Runtime.Clock.TimeScale = 1f;
        _f.Director.Pause();
        _f.Host.Step(10);
        Assert.Equal(held, _f.Director.Time);
        Assert.True(_f.Controller.IsDirected, "a paused cutscene still holds its character");
        // Play after Pause goes on from the held time instead of starting over, as the last check
        // shows.
        _f.Director.Play();
        _f.Host.Step();
        Assert.True(_f.Director.Time > held);
    }

    [Fact]
    public void Setting_the_time_jumps_without_firing_the_markers_jumped_over()
    {
        _f.Director.Play();
        _f.Host.Step();
        // The jump passes the "middle" marker, which must stay silent, while the camera track does
        // show the shot for the new time.
        _f.Director.Time = 3.5;
        _f.Host.Step();
        Assert.Equal(["start"], _f.Signals);
        Assert.Same(_f.ShotB, _f.Brain.ActiveCamera);
        _f.Director.Time = double.NaN;
        // NaN is refused with a warning and the old time stays, a little over 3.5 after the step
        // above.
        Assert.True(_f.Director.Time > 3.5);
        Assert.True(_f.Host.Log.Contains("is not a number of seconds", LogLevel.Warning));
    }

    [Fact]
    public void A_director_without_a_cutscene_logs_and_does_nothing()
    {
        var director = _f.Host.Runtime.CreateObject("Empty").Add<CutsceneDirector>();
        // Each call has to cope with a missing asset: the director stays stopped, reports a
        // duration of 0 and logs a warning.
        director.Play();
        director.Evaluate();
        director.Stop();
        _f.Host.Step();
        Assert.Equal(DirectorState.Stopped, director.State);
        Assert.Equal(0, director.Duration);
        Assert.True(_f.Host.Log.Contains("director 'Empty' has no cutscene to play", LogLevel.Warning));
    }

    [Fact]
    public void Neighbouring_clips_cross_fade_over_their_overlap()
    {
        var still = new AnimationClip("still", 1f, (_, _) => { });
        // Both clips hold one constant pose, 0 and 1 radian of head pitch, so the measured pitch
        // is the blend weight itself.
        var nod = new AnimationClip("nod", 1f, (_, pose) => pose[HumanBone.Head] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f));
        // Clips are given as start and length, so they cover 0 to 2 and 1 to 3. They overlap from
        // 1 to 2, and the whole lasts 3 seconds.
        var asset = new CutsceneBuilder("Fade").Animation("Player", t => t.Clip(0, 2, still).Clip(1, 2, nod)).Build();
        var director = _f.Host.Runtime.CreateObject("Fade").Add<CutsceneDirector>();
        director.Asset = asset;
        director.Bind("Player", _f.Controller);
        Assert.Equal(3, director.Duration);
        var pitches = new List<float>();
        foreach (var time in new[] { 0.5, 1.0, 1.5, 2.0, 2.5 })
        {
            director.Time = time;
            director.Evaluate();
            pitches.Add(_f.HeadPitch);
        }

        Assert.Equal(0f, pitches[0], 4);
        // At 1.0 the overlap has just begun and the second clip still weighs nothing; by 2.0 it
        // has taken over completely.
        Assert.Equal(0f, pitches[1], 4);
        // The range is loose around a half, so the exact shape of the fade is left open.
        Assert.InRange(pitches[2], 0.3f, 0.7f);
        Assert.Equal(1f, pitches[3], 4);
        Assert.Equal(1f, pitches[4], 4);
    }
}
