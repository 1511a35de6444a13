using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.navigation;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// The pieces every level is wired from, the way a designer drops them into a level: the activity with
/// its start spot, task volumes with their glowing pad and the action-button relay, plain action spots,
/// the father's actions, props he carries or holds, and help texts.
/// </summary>
internal static class LevelKit
{
    /// <summary>The saturated accent of task pads, so the eye finds the next thing to do.</summary>
    public static readonly Rgba TaskColour = Rgba.FromBytes(255, 190, 70);

    /// <summary>The accent of spots that are steps toward a task (pick up the pan, take the can).</summary>
    public static readonly Rgba StepColour = Rgba.FromBytes(110, 200, 240);

    /// <summary>
    /// A task of the activity: a volume at <paramref name="at"/> with its pad and marker glow, a relay
    /// that arms the action button, and the task record. Bind what a press does to the relay's
    /// <see cref="ButtonEventsAssign.OnButtonClick"/>.
    /// </summary>
    public static TaskToDo Task(Activity activity, string name, string title, Vector3 at, TaskToDo? required = null, string requirement = "", float size = 1.6f)
    {
        var volume = Volume(activity.SceneObject, name, at, new Vector3(size, 2f, size));
        Pad(volume, TaskColour, size * 0.45f);
        var glow = volume.CreateChild("Glow");
        glow.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        glow.Add<ParticleEffect>().Preset = ParticlePreset.MarkerGlow;
        volume.Add<ButtonEventsAssign>();
        volume.CreateChild(WayName).Add<PathTarget>();
        var task = volume.Add<TaskToDo>();
        task.TaskDetails.TaskName = title;
        task.TaskDetails.RequiredTask = required;
        task.RequiredTaskDetail = requirement;
        return task;
    }

    /// <summary>The name of the child that carries a task's or spot's path target.</summary>
    public const string WayName = "Way";

    private const string CarriedWays = "Ways";

    /// <summary>The path target of a task or a guiding spot (switch it off while the way leads elsewhere), or null.</summary>
    public static SceneObject? Way(Component volume) => volume.SceneObject.Transform.Find(WayName)?.SceneObject;

    /// <summary>
    /// A place the way leads to while <paramref name="during"/> holds (Dad carries the can, pushes the
    /// mower), moved each frame to <paramref name="where"/>; meanwhile the way to <paramref name="before"/>
    /// (where the thing was taken) is off. Once <paramref name="task"/> is done, neither leads anywhere.
    /// </summary>
    public static WaySwitch WayWhile(Activity activity, string name, TaskToDo task, Func<bool> during, Func<Vector3?> where, SceneObject? before)
    {
        // Ways that lead on from what Dad holds or does come first among the level's path targets: while
        // one is on it is the next place, whatever task is listed first.
        var ways = activity.SceneObject.Transform.Find(CarriedWays)?.SceneObject;
        if (ways is null)
        {
            ways = activity.SceneObject.CreateChild(CarriedWays);
            ways.Transform.SetSiblingIndex(0);
        }

        var place = ways.CreateChild(name);
        var way = place.CreateChild(WayName);
        way.Add<PathTarget>();
        way.SetActive(false);
        var rule = place.Add<WaySwitch>();
        (rule.During, rule.Where, rule.Before, rule.Way) = (during, where, before, way);
        rule.Finished = () => task.TaskDetails.Complete;
        return rule;
    }

    /// <summary>Says a rule of the moment in the HUD's hint strip for <paramref name="seconds"/>.</summary>
    public static void Say(Component asker, string rule, float seconds = 7f) => Hud.HudHint.In(asker.Runtime)?.Show(rule, seconds);

    /// <summary>The relay of a task or spot: what its press of the action button does.</summary>
    public static ButtonEventsAssign Relay(Component volume) => volume.SceneObject.Get<ButtonEventsAssign>()!;

    /// <summary>
    /// A spot that is not a task of its own: walking in arms the action button with the returned relay,
    /// walking out disarms it.
    /// </summary>
    public static ButtonEventsAssign Spot(SceneObject parent, string name, Vector3 at, float size = 1.4f, bool guide = false)
    {
        var volume = Volume(parent, name, at, new Vector3(size, 2f, size));
        // A step the guidance line leads to first; the level switches the spot off once it is done.
        if (guide)
            volume.CreateChild(WayName).Add<PathTarget>();
        Pad(volume, StepColour, size * 0.42f);
        var relay = volume.Add<ButtonEventsAssign>();
        var events = volume.Add<TriggerEvents>();
        events.OnTriggerEnterEvent.Bind(relay.AssignEvents);
        events.OnTriggerExitEvent.Bind(relay.CancelAssignEvents);
        return relay;
    }

    /// <summary>A trigger volume standing on the ground at <paramref name="at"/>.</summary>
    public static SceneObject Volume(SceneObject parent, string name, Vector3 at, Vector3 size)
        => StageProps.TriggerBox(parent, name, at - parent.Transform.Position, size);

    /// <summary>An object placed in the world (not under the parent's pose), facing a heading.</summary>
    public static SceneObject Marker(SceneObject parent, string name, Vector3 at, float facing = 0f)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = at;
        obj.Transform.EulerAngles = new Vector3(0f, facing, 0f);
        return obj;
    }

    private static void Pad(SceneObject parent, Rgba colour, float radius)
    {
        var pad = StageProps.Shape(parent, "Marker", MeshShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(radius * 2f, 0.015f, radius * 2f), colour.WithAlpha(0.75f));
        pad.CastsShadow = false;
        pad.Material.Unlit = true;
    }

    /// <summary>One of the father's actions, started by a press; <paramref name="stand"/> is where he is put for it.</summary>
    public static ActionTrigger FatherAction(SceneObject parent, string name, string state, Transform? stand = null, StateIK? ik = null)
    {
        var trigger = parent.CreateChild(name).Add<ActionTrigger>();
        trigger.ActionToPerform = state;
        trigger.isPlayer = true;
        trigger.TeleportPosition = stand;
        trigger.Ik = ik;
        return trigger;
    }

    /// <summary>A container of waypoints, one child per point in order, for a family member's rounds.</summary>
    public static SceneObject Waypoints(SceneObject parent, string name, params Vector3[] points)
    {
        var container = parent.CreateChild(name);
        for (var i = 0; i < points.Length; i++)
            Marker(container, $"Point{i}", points[i]);
        return container;
    }

    /// <summary>A help text the activity manager types into the info panel.</summary>
    public static Strings Help(Activity activity, string text)
    {
        var help = activity.SceneObject.CreateChild("Help").Add<Strings>();
        help.helpSentence = text;
        return help;
    }

    /// <summary>
    /// A prop held in both hands, its grips ("LeftGrip", "RightGrip") at ±<paramref name="halfWidth"/> to the
    /// sides; the hands reach for wrist points kept off them by the hands' turn, so the palms close on the grips.
    /// </summary>
    public static StateIK TwoHanded(SceneObject prop, float halfWidth, float gripHeight = 0f)
        => Held(prop, prop.Transform.Position + new Vector3(-halfWidth, gripHeight, -0.04f), prop.Transform.Position + new Vector3(halfWidth, gripHeight, -0.04f));

    /// <summary>
    /// A prop held in both hands by the grips at <paramref name="left"/> and <paramref name="right"/> (its own
    /// axes, from its origin), for a thing whose handles are not either side of its middle (the pan's handle
    /// and the far side of its rim).
    /// </summary>
    public static StateIK TwoHanded(SceneObject prop, Vector3 left, Vector3 right)
        => Held(prop, prop.Transform.TransformPoint(left), prop.Transform.TransformPoint(right));

    private static StateIK Held(SceneObject prop, Vector3 left, Vector3 right)
    {
        var ik = prop.Add<StateIK>();
        ik.isPlayer = true;
        var leftGrip = Marker(prop, "LeftGrip", left);
        var rightGrip = Marker(prop, "RightGrip", right);
        ik.LeftHand = Wrist(leftGrip, HumanBone.LeftHand);
        ik.RightHand = Wrist(rightGrip, HumanBone.RightHand);
        return ik;
    }

    private static Transform Wrist(SceneObject grip, HumanBone hand)
    {
        var wrist = Marker(grip, "Wrist", grip.Transform.Position);
        var fit = wrist.Add<PalmOnGrip>();
        fit.Grip = grip.Transform;
        fit.Hand = hand;
        return wrist.Transform;
    }

    /// <summary>A small prop picked into the right hand, without hand IK.</summary>
    public static StateIK InHand(SceneObject prop, Vector3 offset)
    {
        var ik = prop.Add<StateIK>();
        ik.isPlayer = true;
        ik.pickPosition = offset;
        return ik;
    }

    /// <summary>Whether the father holds <paramref name="prop"/> now.</summary>
    public static bool Holds(StateIK prop) => PickObjRefrence.OfPlayer(prop)?.pickObjRef == prop;
}
