using FamilyDays.Content.Hud;
using FamilyDays.Content.Kit;
using FamilyDays.Game.story;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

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

    /// <summary>The stage, with the activity's help panel closed by its OK button as a player would first.</summary>
    private static StoryPieces Stage(Scene scene)
    {
        TestStage.Build(scene);
        Cue(scene, StartAt - 0.4f, () => CloseHelp(scene));
        return scene.Find("Story")!.Get<StoryHandle>()!.Pieces;
    }

    private static void CloseHelp(Scene scene)
    {
        var help = UIManager.InstanceIn(scene.Runtime)?.infoPanel;
        if (help.IsLive() && help.ActiveInTree)
            help.Transform.Find(HudHelpPanel.CloseName)?.SceneObject.Get<Button>()?.Click();
    }

    private static void BuildDialogue(Scene scene)
    {
        var pieces = Stage(scene);
        var father = scene.Find("Father")!;
        // After the activity has placed him at its start: the father steps onto Mum's pad.
        Cue(scene, 0.5f, () => father.Transform.Position = pieces.MotherTalk.Transform.Position);
        Cue(scene, StartAt, pieces.MotherTalk.TriggerDialogue);
        Cue(scene, SecondLineAt, () => DialogueManager.InstanceIn(scene.Runtime)?.DisplayNextSentence());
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
