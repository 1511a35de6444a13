using FamilyDays.Game.story;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The test stage with one story device started by itself once the screen has faded in, for looking at it
/// by eye and in window screenshots: the talk with Mum (moved on to her second line), the arrival cutscene,
/// and the look at the snack bell.
/// </summary>
public static class StoryShowcase
{
    public const string Dialogue = "DialogueShowcase";
    public const string Cutscene = "CutsceneShowcase";
    public const string Focus = "FocusShowcase";

    /// <summary>Seconds after loading at which the device starts: the load fade has cleared by then.</summary>
    public const float StartAt = 2.2f;

    /// <summary>Seconds after loading at which the talk moves on to its second line.</summary>
    public const float SecondLineAt = 5f;

    public static SceneCatalog Register(SceneCatalog catalog)
    {
        catalog.Add(Dialogue, BuildDialogue);
        catalog.Add(Cutscene, BuildCutscene);
        catalog.Add(Focus, BuildFocus);
        return catalog;
    }

    private static StoryPieces Stage(Scene scene)
    {
        TestStage.Build(scene);
        return scene.Find("Story")!.Get<StoryHandle>()!.Pieces;
    }

    private static void BuildDialogue(Scene scene)
    {
        var pieces = Stage(scene);
        var father = scene.Find("Father")!;
        father.Transform.Position = pieces.MotherTalk.Transform.Position;
        father.Transform.EulerAngles = new System.Numerics.Vector3(0f, 60f, 0f);
        Cue(scene, StartAt, pieces.MotherTalk.TriggerDialogue);
        Cue(scene, SecondLineAt, () => DialogueManager.Instance?.DisplayNextSentence());
    }

    private static void BuildCutscene(Scene scene)
    {
        var pieces = Stage(scene);
        Cue(scene, StartAt, pieces.Arrival.PlayTimeLine);
    }

    private static void BuildFocus(Scene scene)
    {
        var pieces = Stage(scene);
        Cue(scene, StartAt, pieces.BellLook.Focus);
    }

    private static void Cue(Scene scene, float delay, Action go)
    {
        var cue = scene.CreateObject("ShowcaseCue").Add<ShowcaseCue>();
        cue.Delay = delay;
        cue.Go.Bind(go);
    }
}
