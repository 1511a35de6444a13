using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Kit.ActivityStart;
using static FamilyDays.Content.Kit.PicturePalette;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Level 2, "Yard Work": the trash bag goes in the bin by the gate (the lid slams), the lawn behind the
/// house is mown strip by strip with the push mower from the shed, and both garden beds are watered with
/// the can, each sprinkler counting "3, 2, 1" before it starts. A last look shows the tidy yard.
/// </summary>
internal static class YardWork
{
    public const string Name = "Yard Work";

    /// <summary>The level as the day lists it, with its page's line and picture.</summary>
    public static Level Level { get; } = new(Name, LevelDay.Weekday, Build, "Take out the trash, mow the lawn, water the flowers.", Paint, Rgba.FromBytes(150, 210, 130), LightPreset.Morning);

    public static Activity Build(LevelContext level)
    {
        var activity = NewActivity(level.Container, Name, FrontDoor + new Vector3(0.6f, 0f, -3.6f), 180f);
        level.MomAbout(activity, Kitchen + new Vector3(2f, 0f, 1.6f), LivingRoom + new Vector3(2f, 0f, 1f));
        var obj = activity.SceneObject;
        var help = Help(activity, "Yard chores after school! Trash to the bin by the gate, mow the back lawn, then water the flower beds.");
        activity.OnInitDelayTimer = 0.3f;
        // Each visit to the yard counts its own trash: the count starts afresh with the level.
        activity.OnInit.Bind(() => Counter.CountIn(activity.Runtime) = 0);
        activity.OnInit.Bind(() => level.Manager.HelpSentence(help));

        var trash = TakeOutTrash(activity, level);
        var mow = MowLawn(activity, level, trash);
        var water = WaterFlowers(activity, level);
        var tidy = TidyYardShot(obj);
        foreach (var task in (ReadOnlySpan<TaskToDo>)[trash, mow, water])
            task.TaskDetails.OnComplete.Bind(() =>
            {
                if (trash.TaskDetails.Complete && mow.TaskDetails.Complete && water.TaskDetails.Complete)
                    tidy.Focus();
            });
        activity.Tasks = [trash, mow, water];
        var mowing = obj.Transform.Find("LawnMowing")!.SceneObject.Get<LawnMowing>()!;
        var route = obj.Add<LevelRoute>().Walked(
            BotStep.Walk("to the trash bag", trash.Transform.Position),
            BotStep.Press("pick up the trash bag"),
            BotStep.Walk("to the garden gate", new Vector3(GateX, 0f, FrontHedgeZ + 1.6f)),
            BotStep.Walk("to the bins", Bins + new Vector3(-0.4f, 0f, 0.9f)),
            BotStep.Press("throw the bag in"),
            BotStep.WaitUntil("trash taken out", () => trash.TaskDetails.Complete),
            BotStep.Walk("round the house", new Vector3(12f, 0f, 0f)),
            BotStep.Walk("to the mower", mow.Transform.Position),
            BotStep.Press("push the mower"),
            BotStep.WaitUntil("hands on the mower", () => mowing.Mower!.Riding, 5f));
        // Up and down the lawn, one strip at a time.
        var strips = (int)MathF.Round((LawnMax.X - LawnMin.X) / 2f);
        for (var i = 0; i < strips; i++)
        {
            var x = LawnMin.X + 1f + i * 2f;
            var (from, to) = i % 2 == 0 ? (LawnMax.Z - 0.3f, LawnMin.Z + 0.3f) : (LawnMin.Z + 0.3f, LawnMax.Z - 0.3f);
            route.Walked(
                BotStep.Walk($"to the end of strip {i + 1}", new Vector3(x, 0f, from), 0.6f),
                BotStep.Walk($"along strip {i + 1}", new Vector3(x, 0f, to), 0.6f));
        }

        route.Walked(
            BotStep.WaitUntil("lawn mown", () => mow.TaskDetails.Complete, 5f),
            BotStep.Walk("back round the house", new Vector3(12f, 0f, 0f)),
            BotStep.Walk("to the watering can", water.Transform.Position),
            BotStep.Press("take the watering can"),
            BotStep.Walk("to the left flower bed", GardenBedLeft + new Vector3(0f, 0f, -1.2f)),
            BotStep.Press("water the left bed"),
            BotStep.Walk("to the right flower bed", GardenBedRight + new Vector3(0f, 0f, -1.2f)),
            BotStep.Press("water the right bed"),
            BotStep.WaitUntil("flowers watered", () => water.TaskDetails.Complete, 10f));
        activity.OnComplete.Bind(level.Manager.NexActivityUnlock);
        return activity;
    }

    private static TaskToDo TakeOutTrash(Activity activity, LevelContext level)
    {
        var obj = activity.SceneObject;
        var bag = obj.CreateChild("TrashBag");
        bag.Transform.Position = FrontDoor + new Vector3(2f, 0.3f, -1.2f);
        StageProps.Shape(bag, "Sack", MeshShape.Sphere, Vector3.Zero, new Vector3(0.5f, 0.6f, 0.45f), Rgba.FromBytes(50, 56, 66));
        StageProps.Shape(bag, "Knot", MeshShape.Sphere, new Vector3(0f, 0.33f, 0f), new Vector3(0.14f, 0.12f, 0.14f), Rgba.FromBytes(70, 76, 86));
        var sack = CarriedProp.BothHands(bag, 0.24f);

        var task = Task(activity, "TrashBag", "Take out the trash", bag.Transform.Position with { Y = 0f, Z = bag.Transform.Position.Z - 0.5f });
        Relay(task).ActionName = "Take the trash bag";
        Relay(task).OnButtonClick.Bind(sack.PickUp);

        // The bag counts as rubbish once it is inside the bin's volume: a goal the bin's volume counts.
        var goal = bag.CreateChild("Rubbish");
        goal.Tag = GarbageOff.GoalTag;
        goal.Add<PhysicsBody>().Kinematic = true;
        goal.Add<CollisionSphere>().Radius = 0.2f;
        goal.SetActive(false);

        var binMouth = Marker(obj, "BinMouth", Bins + new Vector3(-0.4f, 0.7f, 0f));
        var binVolume = Volume(obj, "BinVolume", Bins + new Vector3(-0.4f, 0.3f, 0f), new Vector3(0.8f, 1.2f, 0.8f));
        var goalCount = binVolume.Add<GarbageOff>();
        var lid = level.Home.Bins.Transform.Find("Lid");
        goalCount.onDestroy.Bind(() => CameraManager.InstanceFor(goalCount)?.Shake());
        goalCount.onDestroy.Bind(() =>
        {
            if (lid is not null)
                lid.LocalEulerAngles = Vector3.Zero;
        });
        var counter = obj.CreateChild("TrashCounter").Add<Counter>();
        counter.OnComplete.Bind(task.TaskComplete);

        var binSpot = Spot(obj, "BinSpot", Bins + new Vector3(-0.4f, 0f, 0.9f));
        binSpot.ActionName = "Throw it in the bin";
        binSpot.OnButtonClick.Bind(() =>
        {
            if (!sack.IsHeld)
            {
                level.Alert("Bring the trash bag from the front door.");
                return;
            }

            if (lid is not null)
                lid.LocalEulerAngles = new Vector3(-70f, 0f, 0f);
            sack.PutDown(binMouth.Transform);
            goal.SetActive(true);
            binSpot.SceneObject.SetActive(false);
        });
        // With the bag in his hands (and until the bin has it), the way leads to the bin.
        WayWhile(activity, "ToTheBin", task, () => sack.IsHeld || goal.ActiveSelf, () => binSpot.Transform.Position, Way(task));
        return task;
    }

    private static TaskToDo MowLawn(Activity activity, LevelContext level, TaskToDo trash)
    {
        var obj = activity.SceneObject;
        var mower = obj.CreateChild("Mower");
        // The mower's origin is the middle of its deck, where it cuts; it faces the lawn, its handle toward the shed.
        var mowerAt = Shed + new Vector3(0f, 0f, -3f);
        mower.Transform.Position = mowerAt;
        mower.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var grips = MowerBody(mower);
        var stand = Child(mower, "PushSpot", new Vector3(0f, 0f, -MowerReach));
        // Pushed like the cart: the hands on the handle, the legs walk, the mower rides along in front.
        var push = FatherAction(obj, "PushMower", FatherActions.Carry, stand, grips);
        var ride = mower.Add<CartPush>();
        ride.Push = push;
        ride.Home = obj.Transform;
        ride.Stand = stand;

        var task = Task(activity, "Mower", "Mow the lawn", mowerAt + new Vector3(0f, 0f, -1.1f), trash, "Take out the trash first!");
        Relay(task).ActionName = "Push the mower";
        var lawn = obj.CreateChild("LawnMowing").Add<LawnMowing>();
        lawn.Strips = [.. StripsOf(level.Home.Lawn)];
        lawn.Mower = ride;
        // Pushing the mower, the way leads along the next strip still to cut.
        WayWhile(activity, "ToTheNextStrip", task, () => ride.Riding, lawn.NextStripEnd, Way(task));
        Relay(task).OnButtonClick.Bind(push.SetAction);
        lawn.OnAllMown.Bind(() =>
        {
            push.StopAction(false);
            task.TaskComplete();
        });
        return task;
    }

    /// <summary>How far ahead of the father's feet the middle of the deck rides while he pushes.</summary>
    public const float MowerReach = 1.05f;

    /// <summary>Height of the handle's grip bar above the ground.</summary>
    public const float GripHeight = 1f;

    /// <summary>How far ahead of the father's feet his hands hold the grip: a slight bend at the elbows.</summary>
    public const float GripAhead = 0.28f;

    // One piece: deck on four wheels, the engine on top, two bars rising from the back of the deck to the
    // grip bar, which is where the hands go. Solid on the father's layer: it stands in his way, and once
    // he pushes it, it bumps into the fence and the shed as part of him while his ground probes look past it.
    private static StateIK MowerBody(SceneObject mower)
    {
        mower.Layer = FamilyMember.PlayerLayer;
        // The deck's box, with nothing drawn (MowerShape draws it): solid up to the engine's top, so it
        // meets the fence's low rail rather than slipping under it.
        var deck = PropParts.Solid(mower, "Deck", new Vector3(0f, 0.08f, 0f), new Vector3(0.55f, 0.22f, 0.6f));
        deck.SceneObject.Layer = FamilyMember.PlayerLayer;
        deck.Size = new Vector3(1f, 0.45f / 0.22f, 1f);
        deck.Centre = new Vector3(0f, deck.Size.Y / 2f - 0.5f, 0f);
        var grip = new Vector3(0f, GripHeight, GripAhead - MowerReach);
        MowerShape.Draw(mower, grip, 0.24f);
        var grips = mower.Add<StateIK>();
        grips.isPlayer = true;
        grips.LeftHand = Child(mower, "LeftGrip", grip + new Vector3(-0.19f, 0f, 0f));
        grips.RightHand = Child(mower, "RightGrip", grip + new Vector3(0.19f, 0f, 0f));
        return grips;
    }

    private static IEnumerable<MeshRenderer> StripsOf(SceneObject lawn)
    {
        var strips = new List<MeshRenderer>();
        lawn.GetAllInChildren(strips, includeInactive: true);
        return strips;
    }

    private static TaskToDo WaterFlowers(Activity activity, LevelContext level)
    {
        var obj = activity.SceneObject;
        var can = obj.CreateChild("WateringCan");
        can.Transform.Position = FrontDoor + new Vector3(-2.2f, 0f, -1f);
        var hanging = WateringCanBody(can);
        var canInHand = CarriedProp.OneHand(can, Vector3.Zero);

        var task = Task(activity, "WateringCan", "Water the flowers", can.Transform.Position + new Vector3(0f, 0f, -0.6f));
        Relay(task).ActionName = "Take the watering can";
        Relay(task).OnButtonClick.Bind(canInHand.PickUp);
        var bedSpots = new List<ButtonEventsAssign>();
        // With the can in his hand, the way leads to the nearest bed not yet watered.
        WayWhile(activity, "ToTheNextBed", task, () => canInHand.IsHeld, () => NearestOpen(bedSpots, canInHand.Object.Transform.Position), Way(task));
        var beds = 0;
        foreach (var (name, bed) in new[] { ("LeftBed", GardenBedLeft), ("RightBed", GardenBedRight) })
        {
            var sprinkler = obj.CreateChild($"{name}Sprinkler");
            sprinkler.Transform.Position = bed + new Vector3(0f, 0.5f, 0f);
            sprinkler.Add<ParticleEffect>().Preset = ParticlePreset.WaterSplash;
            sprinkler.SetActive(false);
            var delay = obj.CreateChild($"{name}Countdown").Add<DelayTriggerEvent>();
            delay.TimerText = level.CountdownLabel;
            delay.Events.Bind(() => sprinkler.SetActive(true));
            delay.Events.Bind(() =>
            {
                if (++beds == 2)
                {
                    canInHand.PutDown();
                    task.TaskComplete();
                }
            });

            var spot = Spot(obj, name, bed + new Vector3(0f, 0f, -1.2f));
            bedSpots.Add(spot);
            spot.ActionName = "Water the flowers";
            // He waters facing the bed, whichever way he came to it; the action outlives the spot, which goes
            // as soon as it is pressed.
            var facingBed = Marker(obj, $"{name}Stand", bed + new Vector3(0f, 0f, -1.2f), 0f);
            var watering = FatherAction(obj, $"{name}Watering", FatherActions.Cook, facingBed.Transform);
            spot.OnButtonClick.Bind(() =>
            {
                if (!canInHand.IsHeld)
                {
                    level.Alert("Fill the watering can by the front door first.");
                    return;
                }

                watering.SetAction();
                hanging.Tip = PourTip;
                delay.TriggerEvent(3f);
                activity.CallLater(3f, () =>
                {
                    watering.StopAction(false);
                    hanging.Tip = 0f;
                });
                spot.SceneObject.SetActive(false);
            });
        }

        return task;
    }

    /// <summary>Degrees the can tips forward to pour over a bed.</summary>
    public const float PourTip = 40f;

    // A can with its handle over the top, where the hand holds it, and the spout rising ahead toward the
    // way the father faces; it hangs upright from his hand while he carries it.
    private static HangingInHand WateringCanBody(SceneObject can)
    {
        var green = Rgba.FromBytes(96, 176, 120);
        StageProps.Shape(can, "Body", MeshShape.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(0.26f, 0.14f, 0.26f), green);
        var foot = new Vector3(0f, 0.1f, 0.1f);
        var tip = new Vector3(0f, 0.3f, 0.34f);
        var spout = StageProps.Shape(can, "Spout", MeshShape.Cylinder, (foot + tip) / 2f, new Vector3(0.045f, Vector3.Distance(foot, tip) / 2f, 0.045f), green);
        spout.Transform.LocalEulerAngles = new Vector3(MathF.Atan2(tip.Z - foot.Z, tip.Y - foot.Y) * (180f / MathF.PI), 0f, 0f);
        StageProps.Shape(can, "Rose", MeshShape.Sphere, tip, new Vector3(0.07f, 0.07f, 0.07f), Rgba.FromBytes(80, 150, 104));
        StageProps.Block(can, "HandleBar", new Vector3(0f, 0.38f, -0.02f), new Vector3(0.03f, 0.03f, 0.2f), green);
        foreach (var z in (ReadOnlySpan<float>)[-0.11f, 0.07f])
            StageProps.Block(can, "HandlePost", new Vector3(0f, 0.28f, z), new Vector3(0.03f, 0.11f, 0.03f), green);
        var hanging = can.Add<HangingInHand>();
        hanging.Handle = new Vector3(0f, 0.395f, -0.02f);
        Marker(can, "Grip", can.Transform.Position + hanging.Handle);
        return hanging;
    }

    private static Vector3? NearestOpen(List<ButtonEventsAssign> spots, Vector3 from)
    {
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var spot in spots)
        {
            if (!spot.SceneObject.ActiveSelf)
                continue;
            var distance = Vector3.DistanceSquared(spot.Transform.Position, from);
            if (distance < bestDistance)
                (best, bestDistance) = (spot.Transform.Position, distance);
        }

        return best;
    }

    private static CameraFocus TidyYardShot(SceneObject obj)
    {
        var camera = CutsceneKit.Camera(obj, "TidyYardCamera", new Vector3(6f, 7f, -20f), new Vector3(0f, 0f, -10f), 50f);
        var focus = obj.CreateChild("TidyYard").Add<CameraFocus>();
        focus.VirtualCameraFocus = camera;
        focus.FocusTimer = 2.5f;
        focus.OnControls = false;
        focus.DisableAtEnd = false;
        return focus;
    }

    private static Transform Child(SceneObject parent, string name, Vector3 local)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = local;
        return obj.Transform;
    }

    /// <summary>The back yard: the mower leaving mown stripes, the flower beds in bloom, the can by them.</summary>
    private static void Paint(PictureBrush b)
    {
        b.Sky(120f, Rgba.FromBytes(200, 234, 250), Rgba.FromBytes(130, 190, 240));
        b.Cloud(150f, 226f, 0.8f);
        b.Dot("Sun", 560f, 218f, 60f, SunYellow);
        b.Rect("Fence", 320f, 136f, 640f, 40f, Rgba.FromBytes(236, 214, 180));
        for (var i = 0; i < 16; i++)
            b.Rect($"Picket{i}", 20f + i * 40f, 140f, 6f, 48f, Rgba.FromBytes(206, 178, 140));
        b.Band("Lawn", 0f, 118f, Rgba.FromBytes(122, 190, 92));
        // Mown strips alternate light and dark, the way a lawn reads once the mower has been along it.
        for (var i = 0; i < 3; i++)
            b.Rect($"Mown{i}", 320f, 22f + i * 34f, 640f, 16f, Rgba.FromBytes(150, 212, 112));

        // The push mower: handle, body, wheels, and a puff of cut grass behind.
        b.Rect("Handle", 212f, 104f, 8f, 84f, Night, 4f);
        b.Rect("Grip", 204f, 146f, 40f, 10f, Night, 5f);
        b.Rect("MowerBody", 268f, 64f, 120f, 44f, Rgba.FromBytes(232, 86, 70), 16f);
        b.Rect("MowerTop", 270f, 88f, 70f, 14f, Rgba.FromBytes(250, 128, 104), 7f);
        b.Wheel(228f, 40f, 30f);
        b.Wheel(310f, 40f, 30f);
        for (var i = 0; i < 4; i++)
            b.Rect($"Clipping{i}", 150f - i * 20f, 56f + (i % 2) * 14f, 10f, 5f, Rgba.FromBytes(84, 160, 70), 2f);

        // The flower bed with its blooms, and the watering can.
        b.Rect("Bed", 500f, 62f, 220f, 36f, Rgba.FromBytes(150, 100, 70), 16f);
        Rgba[] blooms = [Rgba.FromBytes(240, 110, 150), SunYellow, Rgba.FromBytes(180, 120, 230), Rgba.FromBytes(255, 150, 90), Rgba.FromBytes(240, 110, 150)];
        for (var i = 0; i < blooms.Length; i++)
        {
            var x = 420f + i * 40f;
            var top = 104f + (i % 2) * 18f;
            b.Rect($"Stem{i}", x, (76f + top) * 0.5f, 5f, top - 76f, Leaf);
            b.Rect($"Leaf{i}", x + 8f, 90f, 14f, 8f, Leaf, 4f);
            b.Dot($"Bloom{i}", x, top, 28f, blooms[i]);
            b.Dot($"Heart{i}", x, top, 10f, Rgba.FromBytes(255, 240, 170));
        }

        b.Rect("Can", 606f, 56f, 34f, 36f, Rgba.FromBytes(86, 160, 226), 8f);
        b.Rect("Spout", 582f, 66f, 24f, 6f, Rgba.FromBytes(86, 160, 226), 3f);
    }
}
