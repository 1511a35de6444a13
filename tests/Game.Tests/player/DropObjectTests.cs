/*
 * Walks the father in and out of a drop volume and watches the shared action button, his carry
 * slot and the volume's events. The constructor builds the volume at z = 5 within the HUD scene,
 * counts its callbacks and gives the father the slot, body and collider. Each test then moves him
 * with MoveFather and clicks the button through the host.
 */
using System.Numerics;
using FamilyDays.Game.player;
using FamilyDays.Game.Tests.ui;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.player;

public sealed class DropObjectTests : IDisposable
{
    private readonly HudFixture _hud;
    private DropObject _drop = null!;
    private readonly SceneObject _father;
    private StateIK _box = null!;
    private int _entered, _exited, _dropped;

    public DropObjectTests()
    {
        _hud = new HudFixture(more: scene =>
        {
            var volume = scene.CreateObject("DropSpot");
            volume.Transform.Position = new Vector3(0f, 0f, 5f);
            volume.Add<CollisionBox>().IsTrigger = true;
            _drop = volume.Add<DropObject>();
            _drop.OnTriggerEnterEvent.Bind(() => _entered++);
            _drop.OnTriggerExitEvent.Bind(() => _exited++);
            _drop.OnClick.Bind(() => _dropped++);
            _box = scene.CreateObject("ToyBox").Add<StateIK>();
        });
        _father = _hud.Manager.Player!.SceneObject;
        _father.Add<PickObjRefrence>();
        // Kinematic, so gravity does not carry him off between the positions the tests write.
        _father.Add<PhysicsBody>().Kinematic = true;
        _father.Add<CollisionCapsule>();
        _hud.Host.Step(2);
    }

    public void Dispose() => _hud.Dispose();

    private FamilyDays.Platform.Ui.Button Button => _hud.Ui.ActionButton!;

    private PickObjRefrence Slot => _father.Get<PickObjRefrence>()!;

    /// <summary>
    /// Jumps straight to z, then runs three frames for the physics to notice the overlap and the
    /// callbacks to run. 5 is the centre of the volume and -5 is well outside it.
    /// </summary>
    private void MoveFather(float z)
    {
        _father.Transform.Position = new Vector3(0f, 0f, z);
        _hud.Host.Step(3);
    }

    [Fact]
    public void With_nothing_carried_the_button_shows_and_a_press_does_nothing_and_keeps_it()
    {
        MoveFather(5f);
        Assert.Equal(1, _entered);
        Assert.True(Button.SceneObject.ActiveSelf);
        _hud.Host.Click(Button);
        Assert.True(Button.SceneObject.ActiveSelf);
        // The listener survives the empty press, so he can still drop something later without
        // leaving and coming back.
        Assert.Equal(1, Button.OnClick.ListenerCount);
        Assert.Equal(0, _dropped);
    }

    [Fact]
    public void A_press_while_carrying_hides_the_object_empties_the_slot_fires_OnClick_and_hides_the_button()
    {
        // Fills the slot directly, which keeps picking out of this test.
        Slot.pickObjRef = _box;
        MoveFather(5f);
        _hud.Host.Click(Button);
        Assert.False(_box.SceneObject.ActiveSelf);
        Assert.Null(Slot.pickObjRef);
        Assert.Equal(1, _dropped);
        Assert.False(Button.SceneObject.ActiveSelf);
        // The button is shared, so a listener left behind would answer a press meant for something
        // else.
        Assert.Equal(0, Button.OnClick.ListenerCount);
    }

    [Fact]
    public void Leaving_hides_the_button_but_fires_none_of_the_exit_callbacks()
    {
        MoveFather(5f);
        MoveFather(-5f);
        Assert.False(Button.SceneObject.ActiveSelf);
        Assert.Equal(0, Button.OnClick.ListenerCount);
        Assert.Equal(0, _exited);
        Assert.Equal(1, _entered);
    }
}
