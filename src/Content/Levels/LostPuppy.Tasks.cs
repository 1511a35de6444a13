/*
 * Builds the three chained tasks of the walk (find the dog, fetch a treat, bring him home) and the
 * two props standing along it. Each task builder only creates objects and binds callbacks; the
 * steps themselves run later, from button presses, the sighting and the dog's own events. Call
 * order matters, because the task from FollowPrints is the requirement of Treat, and the pair from
 * Treat feeds WalkHome. All three work on the same dog, and Treat gives him the prop he is lured
 * with. The last task is completed by the end of the closing timeline, not by a press.
 */
using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Game.activities;
using FamilyDays.Game.navigation;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

internal static partial class LostPuppy
{
    /// <summary>How near his basket Biscuit must be for Dad to send him in, in metres.</summary>
    public const float BasketReach = 3f;

    // The prints lead the way a stretch at a time; the task is done once Biscuit is seen (or called, on the spot).
    private static (TaskToDo Task, Sighting Seen) FollowPrints(Activity activity, DogAI biscuit)
    {
        var obj = activity.SceneObject;
        var task = Task(activity, "PawPrints", "Follow the paw prints", PrintsEnd);
        Relay(task).ActionName = "Call Biscuit";
        // The slice copies the route without its first point beside the basket. The trail is
        // handed the task's own path target to work with, until the sighting switches it off.
        var trail = obj.CreateChild("PrintsWay").Add<TrailWay>();
        (trail.Points, trail.Way) = (Trail[1..], Way(task)!.Transform);
        var seen = obj.CreateChild("Sighting").Add<Sighting>();
        (seen.Target, seen.Distance) = (biscuit.Transform, SeenDistance);
        // A press goes through the sighting instead of completing the task itself, so completion
        // stays in the OnSeen handler below.
        Relay(task).OnButtonClick.Bind(seen.See);

        // Child of the dog, 0.35 above his origin, so the camera's aim moves with him.
        var look = biscuit.SceneObject.CreateChild("LookPoint");
        look.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        // This pose is only a start; the OnSeen handler replaces it before the shot is focused.
        var camera = CutsceneKit.Camera(obj, "ThereHeIs", PrintsEnd + new Vector3(0f, 2f, 2f), BiscuitSpot, 32f);
        camera.LookAt = look.Transform;
        var shot = obj.CreateChild("ThereHeIsShot").Add<CameraFocus>();
        (shot.VirtualCameraFocus, shot.FocusTimer, shot.DisableAtEnd) = (camera, 2.5f, false);
        seen.OnSeen.Bind(() =>
        {
            // From just behind Dad's shoulder, looking over him at the dog.
            var dad = Game.frame.GameManager.InstanceFor(seen)?.Player?.Transform.Position ?? PrintsEnd;
            // Points from the dog to Dad, flattened so a height difference can't tilt the offset.
            // With Dad at PrintsEnd and the dog at BiscuitSpot it is (1.3, 0, 3.7), which puts the
            // camera near (-1.97, 2, -37.1).
            var back = dad - biscuit.Transform.Position;
            back.Y = 0f;
            // If the two stand on the same spot there is no direction to normalize and the result
            // would be NaN, so +Z stands in.
            var at = dad + (back.LengthSquared() > 1e-4f ? Vector3.Normalize(back) : Vector3.UnitZ) * 1.6f + new Vector3(0.5f, 2f, 0f);
            camera.Transform.SetPositionAndRotation(at, Angles.LookRotation(look.Transform.Position - at));
            shot.Focus();
            Say(task, "There he is! But he won't come to me... A treat from the kitchen will do it.", 7f);
            task.TaskComplete();
            trail.Enabled = false;
        });
        return (task, seen);
    }

    private static (TaskToDo Task, CarriedProp Treat) Treat(Activity activity, LevelContext level, TaskToDo follow, DogAI biscuit)
    {
        var obj = activity.SceneObject;
        TreatTin(obj, new Vector3(TreatPad.X, 0.96f, -0.55f));
        var bone = obj.CreateChild("DogTreat");
        bone.Transform.Position = new Vector3(TreatPad.X, 1.1f, -0.55f);
        var shape = new ShapeBuilder();
        BevelBox.Add(shape, new(0.035f, 0.03f, 0.11f), 0.01f, Matrix4x4.Identity);
        // Four knobs just past the ends of the 0.11 long bar, merged into its mesh so the bone is
        // a single part.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.02f, 0.06f), (0.02f, 0.06f), (-0.02f, -0.06f), (0.02f, -0.06f)])
            LatheMesh.Add(shape, LatheMesh.BevelledCylinder(0.022f, 0.03f, 0.008f), 10, Place.At(new(x, -0.015f, z)));
        PropParts.Part(bone, "Bone", shape.ToMesh(), Vector3.Zero, Rgba.FromBytes(200, 140, 80));
        var treat = CarriedProp.OneHand(bone, new Vector3(0f, -0.04f, 0.06f));
        // Hidden until the press below switches it on and puts it in Dad's hand.
        bone.SetActive(false);
        biscuit.Treat = treat.Ik;

        var task = Task(activity, "Treat", "Get a treat", TreatPad, follow, "Find Biscuit first: follow his paw prints!");
        Relay(task).ActionName = "Take a treat";
        Relay(task).OnButtonClick.Bind(() =>
        {
            bone.SetActive(true);
            treat.PickUp();
            Say(task, "Biscuit can't resist these. Show him the treat in the park.", 6f);
            task.TaskComplete();
        });
        return (task, treat);
    }

    private static TaskToDo WalkHome(Activity activity, LevelContext level, (TaskToDo Task, CarriedProp Treat) treat, DogAI biscuit, HumanoidBehavior mom, HumanoidBehavior sam, HumanoidBehavior lily)
    {
        var task = Task(activity, "Basket", "Walk Biscuit home", BasketPad, treat.Task, "Get a treat first: Biscuit only comes for one.");
        Relay(task).ActionName = "Into your basket, Biscuit!";
        var ready = ArmWhenReady.On(task, () => ArmWhenReady.Near(biscuit, task, BasketReach), "Wait for Biscuit: he follows the treat.");
        // With the treat in hand the way leads to Biscuit first, then, once he trots at heel, home to his basket.
        WayWhile(activity, "ToBiscuit", task, () => treat.Task.TaskDetails.Complete && biscuit.Mood != DogMood.AtHeel, () => biscuit.Transform.Position, Way(task));
        biscuit.OnHeel.Bind(() => Say(biscuit, "He smells the treat! Biscuit trots at your heel: walk him home to his basket.", 6f));
        // Built once with the level; the press only plays it, and its end handler completes this
        // task.
        var ending = Ending(activity, level, biscuit, treat.Treat, mom, sam, lily, task);
        Relay(task).OnButtonClick.Bind(() =>
        {
            // An early press leaves the task open, so it can be tried again once the dog is near.
            if (!ready.IsReady)
            {
                level.Alert("Biscuit isn't with you: show him the treat and he follows.");
                return;
            }

            ending.PlayTimeLine();
        });
        return task;
    }

    // The garden gate Biscuit left open: a white leaf swung back against the hedge.
    private static void OpenGate(SceneObject obj)
    {
        // The leaf runs from its origin along local -Z, so the turn swings it about one end like a
        // hinge.
        var leaf = obj.CreateChild("OpenGardenGate");
        leaf.Transform.Position = new Vector3(GateX + 1.05f, 0f, FrontHedgeZ - 0.5f);
        leaf.Transform.EulerAngles = new Vector3(0f, 100f, 0f);
        var bars = new ShapeBuilder();
        foreach (var y in (ReadOnlySpan<float>)[0.2f, 0.75f])
            BevelBox.Add(bars, new(0.05f, 0.08f, 1.9f), 0.015f, Place.At(new(0f, y, -0.95f)));
        // Centres run from -0.15 to -1.75, leaving 0.15 at both ends of the 1.9 long rails.
        for (var i = 0; i < 6; i++)
            BevelBox.Add(bars, new(0.04f, 0.9f, 0.08f), 0.012f, Place.At(new(0f, 0.48f, -0.15f - i * 0.32f)));
        PropParts.Part(leaf, "Bars", bars.ToMesh(), Vector3.Zero, HomePalette.Trim);
    }

    // A round tin of dog biscuits with a bone on its lid.
    private static void TreatTin(SceneObject obj, Vector3 at)
    {
        var tin = obj.CreateChild("TreatTin");
        tin.Transform.Position = at;
        PropParts.Part(tin, "Tin", LatheMesh.Cylinder(0.11f, 0.18f, 0.01f, 18), Vector3.Zero, Rgba.FromBytes(70, 150, 200));
        PropParts.Part(tin, "Lid", LatheMesh.Cylinder(0.115f, 0.03f, 0.01f, 18), new(0f, 0.18f, 0f), Rgba.FromBytes(240, 190, 70));
        StageProps.Shape(tin, "LidBone", MeshShape.Box, new(0f, 0.215f, 0f), new(0.1f, 0.012f, 0.03f), HomePalette.White);
    }
}
