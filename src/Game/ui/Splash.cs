using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006 // field names are the ones the splash layout uses

/// <summary>
/// The first scene: it keeps the background music playing for the whole run and, 8 seconds of game time
/// after it starts, shows its loading panel and loads "MainMenu".
/// </summary>
public sealed class Splash : Component
{
    /// <summary>Seconds the splash stays before the main menu loads.</summary>
    public const float Wait = 8f;

    public SceneObject? loading;
    public TextLabel? progress_Text;
    public SceneObject? BGMUSIC;

    protected override void OnStarted()
    {
        if (BGMUSIC.IsLive())
            Runtime.Scenes.KeepAcrossLoads(BGMUSIC);
        StartSequence(LoadNewScene("MainMenu"));
    }

    /// <summary>Waits, then shows the loading panel and loads <paramref name="sceneName"/>.</summary>
    public IEnumerator<Platform.Sequences.SequenceWait> LoadNewScene(string sceneName)
        => ShellLoads.LoadNewScene(this, loading, Wait, sceneName, panelAfterWait: true);
}
