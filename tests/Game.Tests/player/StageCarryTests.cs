/*
 * Plays the Tidy Up errand on the test stage from end to end: the father takes the toy box,
 * carries it and puts it in the chest. The constructor brings the game to the point where he can
 * be controlled, and the single test then runs as a chain of named steps. Each step starts from
 * the state the one before it left, so their order and frame counts matter. StandAt moves him from
 * spot to spot without walking.
 */
using System.Numerics;
using FamilyDays.Game.player;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using FamilyDays.TestKit;

namespace FamilyDays.Game.Tests.player;

public sealed class StageCarryTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().WithTestStage().Build(frames: 150);

    public StageCarryTests()
    {
        // Tidy Up opens with its help text; OK hands the controls back.
        _game.Host.Click(_game.Ui.infoPanel!.Transform.Find("InfoOkButton")!.SceneObject.Get<Button>()!);
        // Lets the game run on for a second after the click before the test takes over.
        _game.Host.Step(60);
    }

    public void Dispose() => _game.Dispose();

    private SceneObject Father => _game.Father;

    private void StandAt(string volume)
    {
        var spot = _game.Host.Runtime.Scenes.ActiveScene.Find($"Activities/Tidy Up/{volume}")!.Transform.Position;
        // Sets him on the ground 0.2 m short of the spot's centre; the frames that follow let the
        // game notice him there.
        Father.Transform.Position = new Vector3(spot.X, 0f, spot.Z - 0.2f);
        _game.Host.Step(5);
    }

    [Fact]
    public void The_father_picks_up_the_toy_box_at_its_spot_and_puts_it_away_in_the_chest()
    {
        var button = _game.Ui.ActionButton!;
        var box = _game.Host.Runtime.Scenes.ActiveScene.Find("ActionProps/Box")!;
        var carried = Father.Get<PickObjRefrence>()!;
        // A local function, so that every check reads the state the animator's layer 1 is in at
        // that moment.
        string CarryLayer() => _game.Animator.GetStateInfo(1).Name;
        var chest = _game.Host.Runtime.Scenes.ActiveScene.Find("ActivityProps")!.Transform.Find("ToyChest")!;
        // The box seen dropping into the chest is this child of the chest, not the box he carried,
        // which ends up inactive.
        var standIn = chest.Find("BoxGoingIn")!.SceneObject;
        var lid = chest.Find("LidHinge")!;
        Assert.False(button.SceneObject.ActiveSelf);

        _game.Host
            .Step("walk onto the toy box's spot", () => StandAt("PickUpToyBox"))
            .Step("the Use button shows", () => Assert.True(button.SceneObject.ActiveSelf))
            .Step("press Use", () => _game.Host.Click(button))
            .Step("he bends, takes hold and lifts: the box is his once the lift is over", () =>
            {
                _game.Host.Step(100);
                Assert.False(button.SceneObject.ActiveSelf);
                Assert.Same(box, carried.pickObjRef!.SceneObject);
                Assert.True(box.Transform.IsChildOf(Father.Transform));
            })
            .Step("he walks while he carries: the arms hold, the legs go on", () =>
            {
                // With the input manager off, the Move calls below are what drives him; it goes
                // back on for the rest of the errand.
                _game.Control.Enabled = false;
                var from = Father.Transform.Position;
                for (var i = 0; i < 60; i++)
                {
                    Father.Get<GroundMechanics>()!.Move(-Vector3.UnitX, false);
                    _game.Host.Step();
                }

                Assert.True(Vector3.Distance(from, Father.Transform.Position) > 1.5f);
                Assert.Equal("Carry", CarryLayer());
                _game.Control.Enabled = true;
            })
            .Step("walk onto the toy chest's spot", () => StandAt("PutInToyChest"))
            .Step("press Use", () =>
            {
                Assert.True(button.SceneObject.ActiveSelf);
                _game.Host.Click(button);
            })
            .Step("put away, not vanished: the lid opens, a box drops in, a knock sounds", () =>
            {
                Assert.True(standIn.ActiveSelf);
                Assert.True(chest.SceneObject.Get<AudioSource>()!.IsPlaying);
                _game.Host.Step(8);
                // The dot product with identity is the cosine of half the turn, so below 0.99
                // means the lid has swung more than about 16 degrees. The 0.9999 asked for in the
                // next step allows less than 2.
                Assert.True(Quaternion.Dot(lid.LocalRotation, Quaternion.Identity) < 0.99f, "the lid stays shut");
            })
            .Step("then all is shut again", () =>
            {
                _game.Host.Step(30);
                Assert.False(standIn.ActiveSelf);
                Assert.InRange(Quaternion.Dot(lid.LocalRotation, Quaternion.Identity), 0.9999f, 1.0001f);
            })
            .Step("the box is put away and his arms are free", () =>
            {
                Assert.False(box.ActiveSelf);
                Assert.Null(carried.pickObjRef);
                Assert.False(button.SceneObject.ActiveSelf);
                Assert.NotEqual("Carry", CarryLayer());
            });
    }
}
