/*
 * Drops the father far below and to the side of three walkable scenes and checks that two steps
 * later he is back near where he stood, with the fall noted in the log.
 */
using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Stages;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Content.Tests.Stages;

public sealed class WorldEdgeTests
{
    [Theory]
    [InlineData(TestStage.Name)]
    [InlineData(HomeWalkabout.Name)]
    [InlineData(CarryShowcase.Name)]
    public void A_father_who_drops_out_of_a_walkable_scene_is_put_back_on_its_ground(string scene)
    {
        using var host = new GameHost();
        GameScenes.Register(host.Catalog);
        host.Load(scene);
        host.Step(60);
        var father = host.Runtime.FindWithTag("Player")!;
        // Read after 60 steps, when he has come to rest, so it serves as the place to return to.
        var stood = father.Transform.Position;

        father.Transform.Position = new Vector3(stood.X + 200f, -40f, stood.Z);
        host.Step(2);

        Assert.True(Vector3.Distance(stood, father.Transform.Position) < 0.5f, $"in {scene} the father is at {father.Transform.Position}, he stood at {stood}");
        Assert.True(host.Log.Contains("fell out of the world"));
    }
}
