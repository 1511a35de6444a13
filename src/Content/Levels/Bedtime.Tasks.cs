/*
 * Builds the bath, pyjamas and story tasks, each of which waits on the one before. The methods run
 * once, while the level is being built: they make the props, markers and talks and bind handlers,
 * and the play itself happens later in those handlers. They must be called in story order, since
 * Pyjamas hooks the bath's completion and Story hooks that of the pyjamas. Progress lives in
 * locals the handlers capture. Lily starts to follow after the opening talk, pauses for the tub
 * and stops for good at her bed.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Game.player;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

internal static partial class Bedtime
{
    /// <summary>
    /// The farthest Lily may be from a task's pad for its button to work; exactly 3 still passes.
    /// The waits in Build's route repeat this number as a literal, so change them together.
    /// </summary>
    private const float Near = 3f;

    private static TaskToDo Bath(Activity activity, LevelContext level, HumanoidBehavior lily)
    {
        var obj = activity.SceneObject;
        var lilyAt = lily.Transform.Position;
        var call = Talks.Set(obj, "BathTime", null, lilyAt + new Vector3(1.6f, 1.4f, -1.4f), lilyAt + new Vector3(0f, 0.8f, 0f), "Bath time, sweetie!");
        var bubbles = call.Then(Talks.Set(obj, "Bubbles", lily, lilyAt + new Vector3(1.6f, 1.4f, -1.4f), lilyAt + new Vector3(0f, 0.8f, 0f), "With bubbles? Lots and lots of bubbles!"));
        // Lily starts to follow only when her reply has ended, so Dad cannot lead her off in the
        // middle of the talk.
        bubbles.dialogues.DialogueEndEvent.Bind(() =>
        {
            Member.Follow(lily, true);
            Say(lily, "Lily follows you: walk her to the bathroom.");
        });
        activity.OnInit.Bind(() => activity.CallLater(0.5f, call.TriggerDialogue));

        var foam = obj.CreateChild("Bubbles");
        var tub = new Vector3(-3.45f, 0.56f, 2.4f);
        for (var i = 0; i < 9; i++)
        {
            // Lays the foam in a 3 by 3 grid centred on the tub: the remainder gives the column,
            // the whole division the row, and odd numbers sit 0.02 higher. Number 5 lands at x
            // +0.2, y +0.02, z 0.
            var at = tub + new Vector3((i % 3 - 1) * 0.2f, 0.02f * (i % 2), (i / 3 - 1) * 0.45f);
            StageProps.Shape(foam, $"Foam{i}", MeshShape.Sphere, at, new Vector3(0.26f, 0.14f, 0.26f), Rgba.FromBytes(250, 252, 255)).CastsShadow = false;
        }

        foam.SetActive(false);
        var splash = obj.CreateChild("BathSplash");
        splash.Transform.Position = tub;
        var splashing = splash.Add<ParticleEffect>();
        (splashing.Preset, splashing.PlayOnStart) = (ParticlePreset.WaterSplash, false);

        var task = Task(activity, "Bath", "Lily's bath", BathPad);
        Relay(task).ActionName = "Run the bath";
        var stand = Marker(obj, "BathStand", BathPad + new Vector3(0.05f, 0f, 0f), 270f);
        var running = FatherAction(obj, "RunningTheBath", FatherActions.Cook, stand.Transform);
        var happy = Member.Action(lily, "Splashing", FatherActions.Wave);
        // Lily splashes in the tub, not on the floor by the door: held there (the tub is solid, and left to
        // the physics she would be pushed out of it), facing Dad, then back where she came in.
        var inTub = Marker(obj, "LilyInTub", tub with { Y = 0.12f, Z = tub.Z + 0.2f }, 90f);
        // Has no bed or sleeper until the button is pressed, and loses both again when the bath
        // ends, so it holds Lily only for those 2.5 seconds.
        var held = obj.Add<AsleepInBed>();
        var busy = false;
        Relay(task).OnButtonClick.Bind(() =>
        {
            if (busy)
                return;
            if (Vector3.Distance(lily.Transform.Position, task.Transform.Position) > Near)
            {
                level.Alert("Bring Lily to the bathroom first.");
                return;
            }

            // Set only after the distance check, so a refused press can be tried again. It is not
            // cleared, so a second press during or after the bath does nothing.
            busy = true;
            // Read before the hold moves her to the tub, as this is the spot she is put back on.
            var cameFrom = lily.Transform.Position;
            Member.Follow(lily, false);
            (held.Bed, held.Sleeper) = (inTub.Transform, lily.Transform);
            running.SetAction();
            foam.SetActive(true);
            splashing.Emit(30);
            happy.SetAction();
            activity.CallLater(2.5f, () =>
            {
                running.StopAction(false);
                happy.StopAction(false);
                (held.Bed, held.Sleeper) = (null, null);
                // Comes after the hold is let go, which would otherwise still tie her to the tub.
                lily.Transform.Position = cameFrom;
                Member.Follow(lily, true);
                Say(task, "Squeaky clean! Now her pyjamas, from the wardrobe in the children's room.", 6f);
                // Last, because completing the task brings up the wardrobe spot, and by then Lily
                // should be out of the tub and following again.
                task.TaskComplete();
            });
        });
        return task;
    }

    /// <summary>
    /// Hands back the carried pyjamas along with the task, because Build's route waits until they
    /// are in Dad's hands.
    /// </summary>
    private static (TaskToDo Task, CarriedProp Pyjamas) Pyjamas(Activity activity, LevelContext level, HumanoidBehavior lily, TaskToDo bath)
    {
        var obj = activity.SceneObject;
        Wardrobe(obj);
        var folded = obj.CreateChild("FoldedPyjamas");
        folded.Transform.Position = KidsWardrobe + new Vector3(-0.2f, 0.9f, 0f);
        PyjamasShape.Draw(folded);
        // Carried flat in front of him in both hands, as folded clothes are, not pinched by an edge.
        var pyjamas = CarriedProp.BothHands(folded, 0.15f, 0.055f);
        folded.SetActive(false);

        var take = Spot(obj, "WardrobeSpot", PyjamasPad, guide: true);
        take.ActionName = "Take the pyjamas";
        take.SceneObject.SetActive(false);
        // The wardrobe spot stays hidden until the bath is done, so the pyjamas cannot be fetched
        // early.
        bath.TaskDetails.OnComplete.Bind(() => take.SceneObject.SetActive(true));
        take.OnButtonClick.Bind(() =>
        {
            // The folded pyjamas were switched off when built, so they are shown before Dad picks
            // them up.
            folded.SetActive(true);
            pyjamas.PickUp();
            take.SceneObject.SetActive(false);
        });

        var sparkle = obj.CreateChild("PyjamasSparkle");
        // The preset below is a changed copy made by the with expression; the shared SparkleTrail
        // keeps its own speed and radius.
        var burst = sparkle.Add<ParticleEffect>();
        (burst.Preset, burst.PlayOnStart) = (ParticlePreset.SparkleTrail with { Speed = 1.2f, EmitRadius = 0.3f }, false);
        var sleep = Member.Action(lily, "Asleep", FatherActions.Sleep);
        var inBed = Marker(obj, "LilyInBed", DaughtersBed + new Vector3(0f, MattressTop, 2.3f), 180f);

        var task = Task(activity, "Pyjamas", "Pyjamas", LilysBedPad, bath, "Lily's bath first!");
        Relay(task).ActionName = "Pyjamas on";
        Relay(task).OnButtonClick.Bind(() =>
        {
            // Both checks come before anything changes, so a refused press leaves the pyjamas in
            // hand and Lily still following.
            if (!pyjamas.IsHeld)
            {
                level.Alert("Her pyjamas are in the wardrobe by the door.");
                return;
            }

            if (Vector3.Distance(lily.Transform.Position, task.Transform.Position) > Near)
            {
                level.Alert("Wait for Lily by her bed.");
                return;
            }

            pyjamas.PutDown();
            // Placed from Lily's position before she is moved, so the sparkles burst where she
            // stands and not on the mattress.
            sparkle.Transform.Position = lily.Transform.Position + new Vector3(0f, 0.7f, 0f);
            burst.Emit(40);
            // Following must end before she is laid down, or she would set off after Dad again.
            Member.Follow(lily, false);
            lily.Transform.SetPositionAndRotation(inBed.Transform.Position, inBed.Transform.Rotation);
            lily.DefaultAction = sleep;
            sleep.SetAction();
            TuckIn(obj, lily, inBed.Transform);
            task.TaskComplete();
        });
        return (task, pyjamas);
    }

    /// <summary>
    /// Ties a child to a bed marker for the rest of the level: unlike the hold in the tub, this one
    /// is not released. It sits on the level's object, not on a task, and each child gets a
    /// separate one, named after them.
    /// </summary>
    private static void TuckIn(SceneObject obj, HumanoidBehavior child, Transform bed)
    {
        var held = obj.CreateChild($"{child.CharacterName}Asleep").Add<AsleepInBed>();
        (held.Bed, held.Sleeper) = (bed, child.Transform);
    }

    private static TaskToDo Story(Activity activity, HumanoidBehavior lily, HumanoidBehavior sam, TaskToDo pyjamas)
    {
        var obj = activity.SceneObject;
        var task = Task(activity, "Story", "Read a story", StoryPad, pyjamas, "Pyjamas first!");
        Relay(task).ActionName = "Read a story";
        // Its pad reaches to the foot of Lily's bed, where her pyjamas go on: it comes once they are on.
        task.SceneObject.SetActive(false);
        pyjamas.TaskDetails.OnComplete.Bind(() => task.SceneObject.SetActive(true));
        var camAt = StoryPad + new Vector3(0.6f, 1.5f, -1.6f);
        var bed = DaughtersBed + new Vector3(0f, 0.6f, 2f);
        // The lines given no character are the reader's; Lily and Sam are passed in for theirs.
        var first = Talks.Set(obj, "OnceUponATime", null, camAt, bed, "Once upon a time, a little dog called Biscuit found a big red ball in the park...");
        var last = first
            .Then(Talks.Set(obj, "DidHeKeepIt", lily, camAt, bed, "Did he keep it?"))
            .Then(Talks.Set(obj, "TheEnd", null, camAt, bed, "He did. And every night he slept with it under his nose. The end."))
            .Then(Talks.Set(obj, "AgainTomorrow", sam, camAt, bed, "Can we have the next one tomorrow, Dad?"))
            .Then(Talks.Set(obj, "NightNight", lily, camAt, bed, "Night night, Daddy."));
        var samAsleep = Member.Action(sam, "Asleep", FatherActions.Sleep);
        var samInBed = Marker(obj, "SamInBed", SonsBed + new Vector3(0f, MattressTop, 2.3f), 180f);
        var reading = false;
        Relay(task).OnButtonClick.Bind(() =>
        {
            if (reading)
                return;
            // Not cleared, so pressing again cannot restart the story while it is being told or
            // afterwards.
            reading = true;
            first.TriggerDialogue();
        });
        // The press only starts the first talk; the task is completed here, once the last line has
        // ended. Sam is set straight into his bed, as he does not follow Dad, while Lily is
        // already in hers.
        last.dialogues.DialogueEndEvent.Bind(() =>
        {
            sam.Transform.SetPositionAndRotation(samInBed.Transform.Position, samInBed.Transform.Rotation);
            sam.DefaultAction = samAsleep;
            samAsleep.SetAction();
            TuckIn(obj, sam, samInBed.Transform);
            Say(task, "Sleep tight. Now switch the light off in every room.", 6f);
            task.TaskComplete();
        });
        return task;
    }
}
