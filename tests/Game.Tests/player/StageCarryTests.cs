using System.Numerics;
using FamilyDays.Content;
using FamilyDays.Content.Stages;
using FamilyDays.Game.player;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.player;

public sealed class StageCarryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _father;

    public StageCarryTests()
    {
        UIManager.Mute = false;
        GameScenes.Register(_host.Catalog);
        _host.Load(TestStage.Name);
        _father = _host.Runtime.FindWithTag("Player")!;
        _host.Step(150);
        // Tidy Up opens with its help text; OK hands the controls back.
        _host.Click(UIManager.Instance!.infoPanel!.Transform.Find("InfoOkButton")!.SceneObject.Get<FamilyDays.Platform.Ui.Button>()!);
        _host.Step(60);
    }

    public void Dispose() => _host.Dispose();

    private void StandAt(string volume)
    {
        var spot = _host.Runtime.Scenes.ActiveScene.Find($"Activities/Tidy Up/{volume}")!.Transform.Position;
        _father.Transform.Position = new Vector3(spot.X, 0f, spot.Z - 0.2f);
        _host.Step(5);
    }

    [Fact]
    public void The_father_picks_up_the_toy_box_at_its_spot_and_puts_it_away_in_the_chest()
    {
        var button = UIManager.Instance!.ActionButton!;
        var box = _host.Runtime.Scenes.ActiveScene.Find("ActionProps/Box")!;
        Assert.False(button.SceneObject.ActiveSelf);

        StandAt("PickUpToyBox");
        Assert.True(button.SceneObject.ActiveSelf);
        _host.Click(button);
        // He bends, takes hold and lifts: the box is his once the lift is over.
        _host.Step(100);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.Same(_father.Get<PickObjRefrence>()!.pickObjRef!.SceneObject, box);
        Assert.True(box.Transform.IsChildOf(_father.Transform));

        // He walks while he carries: the arms hold, the legs go on.
        _father.Get<ControllerInputManager>()!.Enabled = false;
        var from = _father.Transform.Position;
        for (var i = 0; i < 60; i++)
        {
            _father.Get<GroundMechanics>()!.Move(-Vector3.UnitX, false);
            _host.Step();
        }

        Assert.True(Vector3.Distance(from, _father.Transform.Position) > 1.5f);
        Assert.Equal("Carry", _father.Get<FamilyDays.Platform.Animation.AnimationController>()!.GetStateInfo(1).Name);
        _father.Get<ControllerInputManager>()!.Enabled = true;

        StandAt("PutInToyChest");
        Assert.True(button.SceneObject.ActiveSelf);
        var chest = _host.Runtime.Scenes.ActiveScene.Find("ActivityProps")!.Transform.Find("ToyChest")!;
        var standIn = chest.Find("BoxGoingIn")!.SceneObject;
        var lid = chest.Find("LidHinge")!;
        _host.Click(button);
        // Put away, not vanished: the lid opens, a box drops in, a knock sounds, then all is shut again.
        Assert.True(standIn.ActiveSelf);
        Assert.True(chest.SceneObject.Get<FamilyDays.Platform.Audio.AudioSource>()!.IsPlaying);
        _host.Step(8);
        Assert.True(Quaternion.Dot(lid.LocalRotation, Quaternion.Identity) < 0.99f, "the lid stays shut");
        _host.Step(30);
        Assert.False(standIn.ActiveSelf);
        Assert.InRange(Quaternion.Dot(lid.LocalRotation, Quaternion.Identity), 0.9999f, 1.0001f);
        Assert.False(box.ActiveSelf);
        Assert.Null(_father.Get<PickObjRefrence>()!.pickObjRef);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.NotEqual("Carry", _father.Get<FamilyDays.Platform.Animation.AnimationController>()!.GetStateInfo(1).Name);
    }
}
