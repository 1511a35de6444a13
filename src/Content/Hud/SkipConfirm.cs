using FamilyDays.Game.ui;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Hud;

/// <summary>
/// The question the HUD's "Skip level" asks before it skips: the level counts as won with nothing done, so
/// a press meant for something else (the opening cutscene, say) must not end it. While the question is up
/// the world holds still; Yes (or Y) skips the level, No (or N) goes back to it as it was. E, Enter and Esc
/// answer through the HUD's keys, as for every panel in front.
/// </summary>
public sealed class SkipConfirm : Component
{
    /// <summary>The question's panel.</summary>
    public SceneObject? Panel;

    public UIManager? Hud;

    private float _heldScale = 1f;

    /// <summary>Whether the question is on screen.</summary>
    public bool IsAsking => Panel.IsLive() && Panel!.ActiveSelf;

    /// <summary>Asks the question: shows the panel and holds the world.</summary>
    public void Ask()
    {
        if (!Panel.IsLive() || IsAsking)
            return;
        _heldScale = Runtime.Clock.TimeScale;
        Runtime.Clock.TimeScale = 0f;
        Panel!.SetActive(true);
    }

    /// <summary>Skips the level: it is completed at once, as if every task were done.</summary>
    public void Yes()
    {
        if (!Close())
            return;
        if (Hud.IsLive())
            Hud!.skipLevelMethod();
    }

    /// <summary>Goes back to the level as it was.</summary>
    public void No() => Close();

    protected override void OnFrame()
    {
        if (!IsAsking)
            return;
        if (Runtime.Input.GetKeyDown(Key.Y))
            Yes();
        else if (Runtime.Input.GetKeyDown(Key.N))
            No();
    }

    private bool Close()
    {
        if (!IsAsking)
            return false;
        Panel!.SetActive(false);
        Runtime.Clock.TimeScale = _heldScale;
        return true;
    }
}
