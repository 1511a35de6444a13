using System.Numerics;
using FamilyDays.Content.Levels;
using FamilyDays.Game.player;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// Where an action puts Dad: once it is done the way backwards and to either side is clear for his body,
/// so he is never wedged between two chairs or a chair and the table (as at the birthday cake once).
/// </summary>
public sealed class ActionStandTests
{
    private const float DadRadius = 0.28f;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < FamilyDay.Levels.Count; i++)
            data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void From_every_spot_an_action_puts_dad_on_the_way_backwards_and_to_either_side_is_clear(int level)
    {
        using var session = new LevelSession(level);
        session.PlayFor(1f);
        var activity = session.Scene.Find($"{FamilyDay.ContainerName}/{FamilyDay.Levels[level].Name}")!.Transform;
        var actions = new List<ActionTrigger>();
        session.Host.Runtime.FindAll(actions, includeInactive: true);
        var world = PhysicsWorld.Of(session.Host.Runtime);
        var touching = new List<Collider>();
        var wedged = new List<string>();
        foreach (var action in actions)
        {
            if (!action.isPlayer || action.TeleportPosition is not { } stand || !action.Transform.IsChildOf(activity))
                continue;
            var facing = Vector3.Normalize(stand.Forward with { Y = 0f });
            var side = new Vector3(facing.Z, 0f, -facing.X);
            foreach (var (way, towards) in new[] { ("backwards", -facing), ("to the left", side), ("to the right", -side) })
            {
                // His body at knee and chest height, a step at a time for his first 0.6 m.
                for (var step = 0.1f; step <= 0.61f; step += 0.1f)
                {
                    var blocker = SolidAround(world, touching, stand.Position + towards * step + new Vector3(0f, 0.45f, 0f))
                        ?? SolidAround(world, touching, stand.Position + towards * step + new Vector3(0f, 1.1f, 0f));
                    if (blocker is null)
                        continue;
                    wedged.Add($"{action.SceneObject.Name} at {stand.Position}: '{blocker}' {step:0.0} m {way}");
                    break;
                }
            }
        }

        Assert.True(wedged.Count == 0, string.Join("\n", wedged));
    }

    private static string? SolidAround(PhysicsWorld world, List<Collider> touching, Vector3 at)
    {
        touching.Clear();
        world.OverlapSphere(at, DadRadius, ~0, touching);
        foreach (var solid in touching)
        {
            if (!solid.IsTrigger && solid.SceneObject.GetInAncestors<HumanoidBehavior>() is null)
                return solid.SceneObject.Name;
        }

        return null;
    }
}
