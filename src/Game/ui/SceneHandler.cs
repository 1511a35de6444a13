using System.Globalization;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006, IDE0044, CS0649, CS0169 // field names are the ones the game scene's layout uses; two are kept for it

/// <summary>
/// Sits in the game scene and loads the level content into it: the loading panel first, 3 seconds, then an
/// additive background load with both bars and the percentage following the loader's progress, the
/// content made the active scene, and the panel hidden in the frame the level's activity manager exists.
/// </summary>
public sealed class SceneHandler : Component
{
    /// <summary>Seconds the loading panel shows before the level starts loading.</summary>
    public const float Wait = 3f;

    public string Levels = "";
    private int currentSceneToLoad;
    public Slider? slider1;
    public Slider? slider2;
    public SceneObject? loadingPanel;
    public TextLabel? progress_Text;
    private ActivityManager? activityManager;

    /// <summary>The percentage texts, made once: 0% to 100%, so the bar allocates nothing while it moves.</summary>
    private static readonly string[] Percentages = MakePercentages();

    protected override void OnStarted()
    {
        Runtime.Log.Info(currentSceneToLoad.ToString(CultureInfo.InvariantCulture));
        StartSequence(LoadAdditiveScene());
    }

    /// <summary>Starts the same loading sequence as the start does.</summary>
    public void Initialization() => StartSequence(LoadAdditiveScene());

    /// <summary>The loading sequence: wait, load with progress, activate, wait for the activity manager.</summary>
    public IEnumerator<SequenceWait> LoadAdditiveScene()
    {
        if (loadingPanel.IsLive())
            loadingPanel.SetActive(true);
        yield return SequenceWait.Seconds(Wait);
        var operation = Runtime.Scenes.LoadInBackground(Levels, SceneLoadMode.Additive);
        while (!operation.IsDone)
        {
            ShowProgress(operation.Progress);
            yield return SequenceWait.NextFrame;
        }

        if (operation.Scene is { } scene)
            Runtime.Scenes.SetActiveScene(scene);
        // The slot keeps a manager of an unloaded level until a new one claims it: only a live one counts.
        while (!ActivityManager.InstanceFor(this).IsLive())
            yield return SequenceWait.NextFrame;
        if (loadingPanel.IsLive())
            loadingPanel.SetActive(false);
    }

    /// <summary>Both bars and the text from the loader's progress, where 0.9 reads as full.</summary>
    public void ShowProgress(float progress)
    {
        var p = Math.Clamp(progress / 0.9f, 0f, 1f);
        if (slider1.IsLive())
            slider1.Value = p;
        if (slider2.IsLive())
            slider2.Value = p;
        if (progress_Text.IsLive())
            progress_Text.Text = Percentages[(int)(p * 100f)];
    }

    private static string[] MakePercentages()
    {
        var texts = new string[101];
        for (var i = 0; i <= 100; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
