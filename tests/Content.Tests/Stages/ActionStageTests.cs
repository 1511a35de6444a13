/*
 * Runs whole scenes in a GameHost and checks the father's action animations: a carried box sits in
 * his hands, action states hold while the Action flag is set and end once it clears, and the
 * stage's key both starts and ends sitting. Load registers the scenes, loads one and steps it 120
 * times before handing back the father, so checks start from a settled scene. xUnit builds a new
 * instance of the class for each test, so no host is shared between them.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Stages;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Tests.Stages;

public sealed class ActionStageTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private SceneObject Load(string name)
    {
        GameScenes.Register(_host.Catalog);
        var scene = _host.Load(name)!;
        // Long enough for the showcase's pick-up (bend, reach, lift) to end in the carry.
        _host.Step(120);
        return scene.Find("Father")!;
    }

    [Fact]
    public void The_carried_box_has_the_fathers_hands_on_its_sides_and_the_steady_ik_pass_allocates_nothing()
    {
        var father = Load(CarryShowcase.Name);
        var animator = father.Get<AnimationController>()!;
        Assert.Equal(FatherActions.Carry, animator.GetStateInfo(1).Name);
        var box = _host.Runtime.FindFirst<StateIK>()!;
        Assert.Same(box, father.Get<PickObjRefrence>()!.pickObjRef);
        foreach (var (hand, grip) in new[] { (HumanBone.LeftHand, box.LeftHand!), (HumanBone.RightHand, box.RightHand!) })
            Assert.True(Vector3.Distance(grip.Position, animator.GetBone(hand)!.Position) < 0.01f, $"{hand} off its grip by {Vector3.Distance(grip.Position, animator.GetBone(hand)!.Position)}");
        _host.Step(30);
        var ik = IKSystem.Of(_host.Runtime);
        // The measured delegate runs nothing but the IK pass, 30 times, on a scene already stepped
        // 150 times, so allocations from loading or from other systems are not counted.
        Assert.Equal(0, SteadyAllocation.Least(() =>
        {
            for (var i = 0; i < 30; i++)
                ik.Run(_host.Runtime);
        }));
    }

    [Fact]
    public void Every_action_state_is_on_the_shared_controller_and_returns_to_grounded()
    {
        var asset = FatherController.Build();
        foreach (var name in FatherActions.All)
            Assert.NotNull(asset.FindState(name));
        foreach (var flag in (ReadOnlySpan<string>)["swim", "push", "sitHide", "wateridle", "Action"])
            Assert.True(asset.IndexOfParameter(flag) >= 0, flag);
        var father = Load(TestStage.Name);
        var animator = father.Get<AnimationController>()!;
        foreach (var name in FatherActions.All)
        {
            // Carrying is done by the arms alone, on their own layer; every other action by the whole body.
            var layer = name == FatherActions.Carry ? 1 : 0;
            animator.CrossFade(name, 0.1f);
            // Action has to be true for the state to hold and false for it to end. Ten steps show
            // it holding, ninety leave time for the way back, and both layers are checked so the
            // next action starts from a grounded body and free arms.
            animator.SetBool("Action", true);
            _host.Step(10);
            Assert.Equal(name, animator.GetStateInfo(layer).Name);
            animator.SetBool("Action", false);
            _host.Step(90);
            Assert.Equal(FatherController.Grounded, animator.CurrentStateName);
            Assert.Equal("Free", animator.GetStateInfo(1).Name);
        }
    }

    [Fact]
    public void The_action_key_sits_the_father_on_the_bench_and_again_stands_him_up()
    {
        var father = Load(TestStage.Name);
        var spot = _host.Runtime.Scenes.ActiveScene.Find("ActionProps")!.Transform.Find("Bench/SitSpot")!;
        // He starts 0.3 to the side, so ending within 0.05 of the spot proves that sitting down
        // moved him onto it.
        father.Transform.Position = spot.Position + new Vector3(0.3f, 0f, 0f);
        var keys = _host.Runtime.FindFirst<StageActionKeys>()!;
        keys.Act();
        _host.Step(20);
        var animator = father.Get<AnimationController>()!;
        Assert.Equal(FatherActions.Sit, animator.CurrentStateName);
        Assert.True(Vector3.Distance(spot.Position, father.Transform.Position) < 0.05f);
        keys.Act();
        _host.Step(30);
        Assert.Equal(FatherController.Grounded, animator.CurrentStateName);
    }
}
