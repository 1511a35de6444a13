using FamilyDays.Content.Hud;
using FamilyDays.Game.activities;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// The HUD's navigation button and the G key in a level: either shows the way from Dad to the next thing
/// to do, at any time. The HUD belongs to the game scene, so the button is found and shown when the level starts.
/// </summary>
public sealed class LevelGuidance : Component
{
    /// <summary>The level's guide, which keeps the way up once shown.</summary>
    public WayGuide? Guide;

    private Platform.Ui.Button? _button;

    protected override void OnStarted()
    {
        var nav = UIManager.InstanceFor(this)?.navButton;
        _button = nav?.Get<Platform.Ui.Button>();
        if (nav is null || _button is null)
        {
            Runtime.Log.Warning("the level finds no navigation button in the HUD; G still shows the way");
            return;
        }

        nav.SetActive(true);
        _button.OnClick.AddListener(Show);
    }

    protected override void OnDestroyed()
    {
        if (_button.IsLive())
            _button.OnClick.RemoveListener(Show);
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(Key.G))
            Show();
    }

    /// <summary>Shows the way to the next place of the level being played (the plain guidance line without a guide).</summary>
    public void Show()
    {
        if (Guide.IsLive())
            Guide!.Show();
        else
            ActivityManager.InstanceFor(this)?.AssignPath();
    }
}
