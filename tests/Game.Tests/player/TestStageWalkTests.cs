/*
 * Walks the father about the loaded test stage and checks where he ends up: on the deck, at the
 * house wall or inside the yard. The constructor loads the stage and turns his input manager off,
 * so that Walk can drive him with one Move before each frame. The allocation and yard tests turn
 * the manager on again and hold the axes instead, which takes the path from input to movement into
 * the test.
 */
using System.Numerics;
using FamilyDays.Content;
using FamilyDays.Content.Stages;
using FamilyDays.Game.player;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Game.Tests.player;

public sealed class TestStageWalkTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly GroundMechanics _legs;

    public TestStageWalkTests()
    {
        GameScenes.Register(_host.Catalog);
        _host.Load(TestStage.Name);
        _legs = _host.Runtime.FindWithTag("Player")!.Get<GroundMechanics>()!;
        _legs.SceneObject.Get<ControllerInputManager>()!.Enabled = false;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Father => _legs.Transform.Position;

    private void Walk(Vector3 direction, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _legs.Move(direction, false);
            _host.Step();
        }
    }

    [Fact]
    public void The_father_walks_up_the_ramp_onto_the_deck_and_drops_off_its_edge_back_to_the_grass()
    {
        var deck = _host.Runtime.Scenes.ActiveScene.Find("PlayDeck")!.Transform.Position;
        // Starts him 6 m from the deck on its +Z side, turned by half a circle so that he already
        // faces -Z, the way he will walk.
        _legs.Transform.SetPositionAndRotation(deck + new Vector3(-1.5f, 0f, 6f), Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
        _host.Step();
        Walk(-Vector3.UnitZ, 110);
        Assert.InRange(Father.Y, PlaygroundBuilder.DeckHeight - 0.05f, PlaygroundBuilder.DeckHeight + 0.05f);
        Assert.True(_legs.IsGrounded);

        // Off the far edge: airborne for a moment, then back on the grass.
        var wasAirborne = false;
        for (var i = 0; i < 120; i++)
        {
            _legs.Move(-Vector3.UnitZ, false);
            _host.Step();
            // Gathers over all the frames, because he has landed again by the end and a last look
            // would miss the drop.
            wasAirborne |= !_legs.IsGrounded;
        }

        Assert.True(wasAirborne);
        Assert.True(_legs.IsGrounded);
        Assert.InRange(Father.Y, -0.05f, 0.05f);
        Assert.True(Father.Z < deck.Z - 1.5f);
    }

    [Fact]
    public void The_house_walls_stop_the_father()
    {
        _legs.Transform.SetPositionAndRotation(new Vector3(4f, 0f, -7f), Quaternion.Identity);
        _host.Step();
        // Four seconds is ample for the 8.5 m to the wall. His capsule's 0.28 m radius should hold
        // his centre near z = 1.22, inside the range below.
        Walk(Vector3.UnitZ, 240);
        // The front wall's outer face stands at z = 1.5 (the home sits 6 m up the yard).
        Assert.InRange(Father.Z, 1.1f, 1.3f);
    }

    [Fact]
    public void A_steady_frame_of_the_stage_with_the_father_walking_allocates_nothing()
    {
        _legs.SceneObject.Get<ControllerInputManager>()!.Enabled = true;
        _host.SetAxis("Vertical", 1f);
        _host.SetAxis("Horizontal", 0.3f);
        // Two seconds of walking come first, so that what is allocated while starting up stays out
        // of the measured frames.
        _host.Step(120);
        Assert.Equal(0, SteadyAllocation.Least(() => _host.Step(60)));
    }

    [Fact]
    public void Holding_up_and_right_from_the_spawn_for_a_minute_keeps_the_father_in_the_yard()
    {
        _legs.SceneObject.Get<ControllerInputManager>()!.Enabled = true;
        _host.SetAxis("Vertical", 1f);
        _host.SetAxis("Horizontal", 1f);
        _host.Step(3600);
        Assert.InRange(Father.X, -13.6f, 13.6f);
        Assert.InRange(Father.Z, -15.1f, 13.6f);
    }
}
