/*
 * Checks two ways of making a character look: LookAtIKHandler, which fades a LookAtIK weight by
 * where the camera stands, and LookAtTrigger, which turns its lookers when a player enters a
 * volume. The handler tests call BuildLooker to fill the shared fields, step the host and read the
 * look flag or the weight, moving the camera with PlaceCamera in between. The trigger tests build
 * their own scenes and leave those fields unset. xUnit makes a new instance for each case, so each
 * one gets a host of its own.
 */
using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.player;

public sealed class LookAtTests : IDisposable
{
    private readonly GameHost _host = new();
    private GameManager _manager = null!;
    private LookAtIKHandler _handler = null!;
    private LookAtIK _solver = null!;
    private RenderCamera _camera = null!;

    public void Dispose() => _host.Dispose();

    private void BuildLooker(float cameraDegrees) => _host.Build(scene =>
    {
        _manager = scene.CreateObject("GameManager").Add<GameManager>();
        var member = scene.CreateObject("Mother");
        _solver = member.Add<LookAtIK>();
        _handler = member.Add<LookAtIKHandler>();
        _camera = scene.CreateObject("Camera").Add<RenderCamera>();
        // PlaceCamera writes through _camera, so the camera object has to exist by this point.
        PlaceCamera(cameraDegrees);
        _handler.camera = _camera;
    });

    // The camera at a heading of so many degrees from the character's forward, 5 m away.
    private void PlaceCamera(float degrees)
    {
        var r = degrees * Angles.Deg2Rad;
        // Sine goes to X and cosine to Z, so 0 is straight ahead on +Z: 75 gives about (4.83, 0,
        // 1.29) and -100 about (-4.92, 0, -0.87).
        _camera.Transform.Position = new Vector3(5f * MathF.Sin(r), 0f, 5f * MathF.Cos(r));
    }

    /// <summary>
    /// 75 and 74.5 pin the threshold and show that 75 itself counts as on; -100 shows that the side
    /// the camera is on makes no difference.
    /// </summary>
    [Theory]
    [InlineData(180f, true)]
    [InlineData(75f, true)]
    [InlineData(74.5f, false)]
    [InlineData(0f, false)]
    [InlineData(-100f, true)]
    public void The_look_is_on_with_the_camera_at_75_degrees_or_more_from_straight_ahead(float degrees, bool on)
    {
        BuildLooker(degrees);
        _host.Step();
        Assert.Equal(on, _handler.look);
    }

    [Fact]
    public void The_weight_fades_in_behind_within_half_a_second_and_out_in_front()
    {
        BuildLooker(180f);
        // At 60 frames a second, 15 frames are half of the fade, so the weight is near 0.5. The
        // next 16 make 31, one over the full 30, and the exact 1 shows that it stops there.
        _host.Step(15);
        Assert.InRange(_solver.Weight, 0.4f, 0.6f);
        _host.Step(16);
        Assert.Equal(1f, _solver.Weight);
        PlaceCamera(10f);
        _host.Step(31);
        Assert.Equal(0f, _solver.Weight);
        Assert.Equal(0f, _handler.w);
    }

    [Fact]
    public void A_deactivated_handler_keeps_its_weight_and_is_not_ticked()
    {
        BuildLooker(180f);
        // Twelve frames leave the fade partway, so a held weight can be told from one that ran on
        // to 0 or 1.
        _host.Step(12);
        var held = _handler.w;
        _handler.Enabled = false;
        Assert.Equal(0, _manager.m_TickUpdate.CountOf(_handler));
        PlaceCamera(0f);
        _host.Step(30);
        Assert.Equal(held, _handler.w);
        Assert.Equal(held, _solver.Weight);
        _handler.Enabled = true;
        _host.Step();
        Assert.True(_handler.w < held);
    }

    [Fact]
    public void Two_lookers_take_the_one_heading_from_the_volume_toward_the_entrant_and_keep_it_on_exit()
    {
        LookAtTrigger volume = null!;
        Transform a = null!, b = null!, player = null!;
        var journal = new List<string>();
        _host.Build(scene =>
        {
            var obj = scene.CreateObject("Volume");
            obj.Transform.Position = new Vector3(0f, 0f, 0f);
            obj.Add<CollisionSphere>().IsTrigger = true;
            volume = obj.Add<LookAtTrigger>();
            a = scene.CreateObject("A").Transform;
            a.Position = new Vector3(-3f, 0f, 0f);
            b = scene.CreateObject("B").Transform;
            b.Position = new Vector3(4f, 0f, 2f);
            b.EulerAngles = new Vector3(0f, 200f, 0f);
            volume.Looker = [a, b];
            volume.OnTriggerEnterEvent.Bind(() => journal.Add("enter"));
            volume.OnTriggerExitEvent.Bind(() => journal.Add("exit"));
            var p = scene.CreateObject("Player");
            p.Tag = "Player";
            // He starts well outside the volume, so the later move into it counts as an entry.
            p.Transform.Position = new Vector3(10f, 3f, 10f);
            var body = p.Add<PhysicsBody>();
            body.Kinematic = true;
            p.Add<CollisionSphere>().Radius = 0.3f;
            player = p.Transform;
        });
        _host.Step(2);
        player.Position = new Vector3(0.2f, 0.1f, 0.2f);
        _host.Step(3);
        Assert.Equal(["enter"], journal);
        // The heading runs from the volume's centre to the player at X 0.2, Z 0.2, which is 45
        // degrees, and his 0.1 m of height adds no pitch. Measured from each looker it would be
        // about 86 degrees for A and 245 for B, so one shared 45 tells the two rules apart.
        var expected = Angles.FromEuler(0f, 45f, 0f);
        Assert.True(Angles.AngleBetween(expected, a.Rotation) < 0.5f, $"{Angles.ToEuler(a.Rotation)}");
        Assert.True(Angles.AngleBetween(expected, b.Rotation) < 0.5f, $"{Angles.ToEuler(b.Rotation)}");
        player.Position = new Vector3(10f, 3f, -10f);
        _host.Step(3);
        Assert.Equal(["enter", "exit"], journal);
        Assert.True(Angles.AngleBetween(expected, a.Rotation) < 0.5f);
    }

    [Fact]
    public void LookAt_without_a_target_leaves_the_looker_and_other_tags_are_ignored()
    {
        LookAtTrigger volume = null!;
        _host.Build(scene => volume = scene.CreateObject("Volume").Add<LookAtTrigger>());
        var looker = _host.Runtime.CreateObject("Looker").Transform;
        looker.EulerAngles = new Vector3(0f, 33f, 0f);
        var before = looker.Rotation;
        volume.LookAt(null, looker);
        Assert.Equal(before, looker.Rotation);
        var stranger = _host.Runtime.CreateObject("Stranger").Add<CollisionSphere>();
        Assert.False(volume.CheckTags(stranger, "Player"));
    }
}
