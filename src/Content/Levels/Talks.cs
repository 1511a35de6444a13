using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Dialogues as the levels write them: a speaker, their lines, and the focus camera framing them. A talk
/// of several speakers is a chain of sets, each starting the next when it ends.
/// </summary>
internal static class Talks
{
    /// <summary>
    /// A set of <paramref name="lines"/> spoken by <paramref name="speaker"/> (the father when null), their
    /// face shown from the side of <paramref name="cameraAt"/> (<paramref name="lookAt"/> is where the
    /// camera waits before the talk).
    /// </summary>
    public static DialogueTrigger Set(SceneObject parent, string name, HumanoidBehavior? speaker, Vector3 cameraAt, Vector3 lookAt, params string[] lines)
    {
        var obj = parent.CreateChild(name);
        var trigger = obj.Add<DialogueTrigger>();
        var set = trigger.dialogues;
        set.isPlayer = speaker is null;
        set.Human = speaker;
        set.dialogue = [.. lines.Select(l => new Dialogue { sentences = l })];
        var camera = obj.CreateChild("FocusCamera");
        camera.Transform.Position = cameraAt;
        camera.Transform.Rotation = Angles.LookRotation(lookAt - cameraAt);
        // The face of whoever speaks, however they stand or lie, seen from the designer's side.
        var lens = camera.Add<FaceShot>();
        lens.Speaker = speaker?.Transform;
        lens.Hint = cameraAt;
        camera.SetActive(false);
        set.Focus = lens;
        return trigger;
    }

    /// <summary>Plays <paramref name="next"/> when <paramref name="first"/> ends; returns <paramref name="next"/>.</summary>
    public static DialogueTrigger Then(this DialogueTrigger first, DialogueTrigger next)
    {
        first.dialogues.DialogueEndEvent.Bind(next.TriggerDialogue);
        // From speaker to speaker the view cuts, as a film does: a blend swung up over the room and
        // looked at the wrong face for most of the next line.
        next.dialogues.BlendModeStart = BlendDefinition.Cut;
        return next;
    }
}
