/*
 * Builds the stage on which the action and carrying tests run, and keeps the handles they assert
 * on. Build has to come first: it fills the null-initialised fields inside the host's scene
 * callback and runs the caller's additions last, so these can already use Player, Manager and
 * Body. Trigger and Ik need the scene of that callback, so tests call them from there. Disposing
 * the fixture disposes the host.
 */
using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.player;

/// <summary>A small scene: the game manager, a player and another character on a tiny action controller, with a journal of callbacks.</summary>
public sealed class ActionFixture : IDisposable
{
    public readonly GameHost Host = new();
    public readonly List<string> Journal = [];
    public GameManager Manager = null!;
    public HumanoidBehavior Player = null!;
    public HumanoidBehavior Other = null!;
    public FullBodyBipedIK Body = null!;

    public void Dispose() => Host.Dispose();

    public static StateMachineAsset Asset()
    {
        var asset = new StateMachineAsset("Fixture").AddBool("Action");
        var idle = asset.BaseLayer.AddState("Grounded", null);
        // No transition leads out of Grounded, so raising Action alone enters neither A nor B:
        // code has to go to the state by name. Clearing Action leads back to Grounded.
        foreach (var name in (ReadOnlySpan<string>)["A", "B"])
            asset.BaseLayer.AddState(name, null).AddTransition(idle, 0.1f).WhenFalse("Action");
        return asset;
    }

    public void Build(Action<Scene>? more = null) => Host.Build(scene =>
    {
        Manager = scene.CreateObject("GameManager").Add<GameManager>();
        Player = Character(scene, "Father");
        Manager.Player = Player.Get<AnimationController>();
        // The carry slot and the solver go on the player; Other gets neither here.
        Player.SceneObject.Add<PickObjRefrence>();
        Body = Player.SceneObject.Add<FullBodyBipedIK>();
        Manager.playerChild = Player.SceneObject.CreateChild("Carry");
        Manager.playerChild.Transform.LocalPosition = new Vector3(0f, 1f, 0.4f);
        Manager.playerHand = Player.SceneObject.CreateChild("Hand");
        Manager.playerHand.Transform.LocalPosition = new Vector3(0.3f, 0.9f, 0.1f);
        Other = Character(scene, "Mother");
        more?.Invoke(scene);
    });

    public ActionTrigger Trigger(Scene scene, string name, string action, HumanoidBehavior? behavior)
    {
        var trigger = scene.CreateObject(name).Add<ActionTrigger>();
        trigger.ActionToPerform = action;
        trigger.Behavior = behavior;
        // Bound at creation, so these entries land in the journal before those of handlers a test
        // binds later.
        trigger.OnActionStart.Bind(() => Journal.Add($"{name} start"));
        trigger.OnActionEnd.Bind(() => Journal.Add($"{name} end"));
        return trigger;
    }

    /// <summary>
    /// Leaves Body unset, because a StateIK with isPlayer finds the player's solver by itself.
    /// </summary>
    public StateIK Ik(Scene scene, string name)
    {
        var ik = scene.CreateObject(name).Add<StateIK>();
        ik.isPlayer = true;
        ik.LeftHand = scene.CreateObject(name + "L").Transform;
        ik.RightHand = scene.CreateObject(name + "R").Transform;
        return ik;
    }

    private static HumanoidBehavior Character(Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        obj.Add<AnimationController>().Asset = Asset();
        return obj.Add<HumanoidBehavior>();
    }
}
