using System.Numerics;
using FamilyDays.Content.Authoring;
using FamilyDays.Content.Hud;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The HUD on the test stage and what to try it with: the toy-box spot whose action button picks the box
/// up, the toy chest that puts it away, a moving garden platform that carries the father, and a bell pad
/// that counts down on screen.
/// </summary>
internal static class HudStageProps
{
    public static StagePads Build(Scene scene, StageCarry carry)
    {
        var ui = HudLayout.Build(scene, fadeOutOnLoad: true);
        var props = scene.CreateObject("HudProps");

        // Walking onto the yellow pad arms the action button; pressing it picks the box up with both hands.
        var toyBox = Pad(props, "ToyBoxSpot", new(1.6f, 0f, -3.4f), 1.6f, Rgba.FromBytes(255, 196, 84));
        var entered = toyBox.Add<TriggerEvents>();
        var relay = toyBox.Add<ButtonEventsAssign>(r => r.OnButtonClick.Bind(carry.PickUp));
        entered.OnTriggerEnterEvent.Bind(relay.AssignEvents);

        // Inside the green pad by the house the action button puts the carried box away in the chest.
        var chest = Pad(props, "ToyChest", new(-4.2f, 0f, -1.2f), 1.8f, Rgba.FromBytes(120, 200, 150)).Object;
        StageProps.Block(chest, "Chest", new(0f, 0f, 0.55f), new(1.1f, 0.55f, 0.6f), Rgba.FromBytes(170, 110, 160)).SceneObject.Add<CollisionBox>();
        StageProps.Block(chest, "Lid", new(0f, 0.55f, 0.55f), new(1.16f, 0.08f, 0.66f), Rgba.FromBytes(200, 140, 190));
        chest.Add<DropObject>().OnClick.Bind(carry.PutDown);

        // The wooden platform slides back and forth and carries whoever stands on it.
        var platform = props.Place("GardenPlatform").At(-2.4f, 0f, -0.9f)
            .With<PhysicsBody>(b => (b.Kinematic, b.AffectedByGravity) = (true, false))
            .With<CollisionBox>(c => (c.Size, c.Centre) = (new(2.4f, 0.3f, 2.4f), new(0f, 0.15f, 0f)))
            .With<PlatformMover>(m => m.Travel = new(-3.5f, 0f, 0f));
        StageProps.Block(platform.Object, "Deck", Vector3.Zero, new(2.4f, 0.3f, 2.4f), Rgba.FromBytes(176, 132, 92));
        Volume(platform.Child("Ride").At(0f, 0.3f, 0f), new(2.2f, 1.2f, 2.2f)).Add<MakeChildEvent>();

        // The blue pad: the controls fade away while the snack bell counts down from 5, then it rings.
        var countdown = HudWidgets.Text(ui.SceneObject, "BellCountdown", "5", Anchor.Centre.Inset(0f, 220f).Sized(300f, 200f), 180f, Rgba.White);
        countdown.SceneObject.SetActive(false);
        var bell = Pad(props, "BellPad", new(2.9f, 0f, -5.2f), 1.4f, Rgba.FromBytes(120, 186, 240));
        var delay = bell.Add<DelayTriggerEvent>(d => d.TimerText = countdown);
        delay.Events.Bind(() => ui.Focus(false));
        delay.Events.Bind(() => ui.ActiveAlertPanel("Ding! The snack bell rang."));
        bell.On<TriggerEvents>(v => v.OnTriggerEnterEvent, () => ui.Focus(true), () => delay.TriggerEvent(5f));
        return new StagePads(ui, toyBox.Transform, chest.Transform, platform.Transform, bell.Transform);
    }

    /// <summary>A round coloured pad on the ground with a trigger volume over it, <paramref name="width"/> across and 2 m high.</summary>
    private static Placement Pad(SceneObject parent, string name, Vector3 at, float width, Rgba colour)
    {
        var pad = Volume(parent.Place(name).At(at), new(width, 2f, width));
        StageProps.Shape(pad.Object, "Marker", MeshShape.Cylinder, new(0f, 0.02f, 0f), new(width, 0.02f, width), colour);
        return pad;
    }

    private static Placement Volume(Placement place, Vector3 size)
        => place.With<CollisionBox>(box => (box.Size, box.Centre, box.IsTrigger) = (size, new(0f, size.Y * 0.5f, 0f), true));
}
