using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The HUD on the test stage and three things to try it with: a toy-box spot whose action button shows an
/// alert, a moving garden platform that carries the father, and a bell pad that counts down on screen.
/// </summary>
internal static class HudStageProps
{
    public static UIManager Build(Scene scene, StageCarry carry)
    {
        var ui = HudLayout.Build(scene, fadeOutOnLoad: true);
        var props = scene.CreateObject("HudProps");
        ToyBoxSpot(props, carry, new Vector3(1.6f, 0f, -3.4f));
        ToyChest(props, carry, new Vector3(-4.2f, 0f, -1.2f));
        MovingPlatform(props, new Vector3(-1.9f, 0f, -0.9f));
        BellPad(props, ui, new Vector3(2.9f, 0f, -5.2f));
        return ui;
    }

    private static SceneObject Volume(SceneObject parent, string name, Vector3 at, Vector3 size)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = at;
        var box = obj.Add<CollisionBox>();
        box.Size = size;
        box.Centre = new Vector3(0f, size.Y * 0.5f, 0f);
        box.IsTrigger = true;
        return obj;
    }

    private static void Pad(SceneObject parent, Rgba colour, float radius)
        => StageProps.Shape(parent, "Marker", MeshShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(radius * 2f, 0.02f, radius * 2f), colour);

    // Walking up to the toy box arms the action button; pressing it picks the box up with both hands.
    private static void ToyBoxSpot(SceneObject props, StageCarry carry, Vector3 at)
    {
        var spot = Volume(props, "ToyBoxSpot", at, new Vector3(1.6f, 2f, 1.6f));
        Pad(spot, Rgba.FromBytes(255, 196, 84), 0.8f);
        var volume = spot.Add<TriggerEvents>();
        var relay = spot.Add<ButtonEventsAssign>();
        volume.OnTriggerEnterEvent.Bind(relay.AssignEvents);
        relay.OnButtonClick.Bind(carry.PickUp);
    }

    // The toy chest by the house: inside its pad the action button puts the carried box away.
    private static void ToyChest(SceneObject props, StageCarry carry, Vector3 at)
    {
        var spot = Volume(props, "ToyChest", at, new Vector3(1.8f, 2f, 1.8f));
        Pad(spot, Rgba.FromBytes(120, 200, 150), 0.9f);
        StageProps.Block(spot, "Chest", new Vector3(0f, 0f, 0.55f), new Vector3(1.1f, 0.55f, 0.6f), Rgba.FromBytes(170, 110, 160)).SceneObject.Add<CollisionBox>();
        StageProps.Block(spot, "Lid", new Vector3(0f, 0.55f, 0.55f), new Vector3(1.16f, 0.08f, 0.66f), Rgba.FromBytes(200, 140, 190));
        spot.Add<DropObject>().OnClick.Bind(carry.PutDown);
    }

    private static void MovingPlatform(SceneObject props, Vector3 at)
    {
        var platform = props.CreateChild("GardenPlatform");
        platform.Transform.LocalPosition = at;
        var body = platform.Add<PhysicsBody>();
        body.Kinematic = true;
        body.AffectedByGravity = false;
        var solid = platform.Add<CollisionBox>();
        solid.Size = new Vector3(2.4f, 0.3f, 2.4f);
        solid.Centre = new Vector3(0f, 0.15f, 0f);
        StageProps.Block(platform, "Deck", Vector3.Zero, new Vector3(2.4f, 0.3f, 2.4f), Rgba.FromBytes(176, 132, 92));
        // Away from the toy chest, so it never sweeps through it or shoves the father off the chest's pad.
        platform.Add<PlatformMover>().Travel = new Vector3(3.5f, 0f, 0f);
        var ride = Volume(platform, "Ride", new Vector3(0f, 0.3f, 0f), new Vector3(2.2f, 1.2f, 2.2f));
        ride.Add<MakeChildEvent>();
    }

    private static void BellPad(SceneObject props, UIManager ui, Vector3 at)
    {
        var pad = Volume(props, "BellPad", at, new Vector3(1.4f, 2f, 1.4f));
        Pad(pad, Rgba.FromBytes(120, 186, 240), 0.7f);
        var hud = ui.SceneObject;
        var label = HudWidgets.Text(hud, "BellCountdown", "5", new Vector2(0.5f, 0.5f), new Vector2(300f, 200f), 180f, Rgba.White, new Vector2(0f, 220f));
        label.SceneObject.SetActive(false);
        var delay = pad.Add<DelayTriggerEvent>();
        delay.TimerText = label;
        // The father waits for the bell: the controls fade away for the countdown and come back with it.
        delay.Events.Bind(() => ui.Focus(false));
        delay.Events.Bind(() => ui.ActiveAlertPanel("Ding! The snack bell rang."));
        var volume = pad.Add<TriggerEvents>();
        volume.OnTriggerEnterEvent.Bind(() => ui.Focus(true));
        volume.OnTriggerEnterEvent.Bind(() => delay.TriggerEvent(5f));
    }
}
