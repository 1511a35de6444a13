using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Kit;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The story on the test stage: a talk with Mum in the kitchen (her pad beside the island), the arrival
/// cutscene from the pad by the gate, and a look at the snack bell the first time the father comes near it.
/// </summary>
public static class StageStory
{
    public const string MotherName = "Mum";

    /// <summary>Builds the three story pieces into a built test stage; returns what the showcases start.</summary>
    public static StoryPieces Build(Scene scene)
    {
        var story = scene.CreateObject("Story");
        var mother = scene.Find("Mother")!;
        var talk = MotherTalk(story, mother);
        var arrival = StageArrivalCutscene.Build(story, scene);
        var bell = StageBellFocus.Build(story, scene);
        var pieces = new StoryPieces(talk, arrival, bell);
        story.Add<StoryHandle>().Pieces = pieces;
        return pieces;
    }

    private static DialogueTrigger MotherTalk(SceneObject story, SceneObject mother)
    {
        var mum = mother.Add<HumanoidBehavior>();
        mum.CharacterName = MotherName;
        var rest = Action(story, "MumRest", FatherController.Grounded, mum);
        mum.DefaultAction = rest;

        var body = mother.Get<AnimationController>()!;
        var camera = story.CreateChild("MumFocusCamera");
        var lens = camera.Add<OverShoulderCamera>();
        lens.Listener = story.Scene.Find("Father")?.Transform;
        lens.Speaker = body.GetBone(HumanBone.Neck) ?? mother.Transform;

        var spot = Pad(story, "MumTalkSpot", new Vector3(1.75f, 0f, 7.9f), Rgba.FromBytes(240, 150, 190));
        var trigger = spot.Add<DialogueTrigger>();
        var set = trigger.dialogues;
        set.Human = mum;
        set.Focus = lens;
        set.FiledOfview = 30f;
        set.dialogue =
        [
            Line("There you are! The kids have been asking for you all afternoon.", Action(story, "MumTalk", FatherActions.Talk, mum)),
            Line("Look, they are out in the yard. Give them a big wave!", Action(story, "MumWave", FatherActions.Wave, mum)),
            Line("Snacks are at four. Ring the snack bell when you are ready.", Action(story, "MumTalkAgain", FatherActions.Talk, mum)),
        ];
        var volume = spot.Add<TriggerEvents>();
        var relay = spot.Add<ButtonEventsAssign>();
        volume.OnTriggerEnterEvent.Bind(relay.AssignEvents);
        relay.OnButtonClick.Bind(trigger.TriggerDialogue);
        return trigger;
    }

    private static Dialogue Line(string text, ActionTrigger action) => new() { sentences = text, Actions = action };

    internal static ActionTrigger Action(SceneObject story, string name, string state, HumanoidBehavior who)
    {
        var trigger = story.CreateChild(name).Add<ActionTrigger>();
        trigger.ActionToPerform = state;
        trigger.Behavior = who;
        return trigger;
    }

    /// <summary>A flat coloured pad with a trigger volume the father walks into.</summary>
    internal static SceneObject Pad(SceneObject parent, string name, Vector3 at, Rgba colour, float radius = 0.75f)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = at;
        var box = obj.Add<CollisionBox>();
        box.Size = new Vector3(radius * 2f, 2f, radius * 2f);
        box.Centre = new Vector3(0f, 1f, 0f);
        box.IsTrigger = true;
        StageProps.Shape(obj, "Marker", MeshShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(radius * 2f, 0.02f, radius * 2f), colour);
        return obj;
    }
}
