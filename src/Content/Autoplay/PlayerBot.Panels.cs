using FamilyDays.Content.Hud;
using FamilyDays.Game.activities;
using FamilyDays.Game.story;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Input;

namespace FamilyDays.Content.Autoplay;

public sealed partial class PlayerBot
{
    /// <summary>How long a person takes to read a line or a panel before moving on.</summary>
    public float ReadSeconds = 0.6f;

    private float _reading;

    /// <summary>
    /// Answers what the HUD shows in front of the world: moves a dialogue on, closes the help text or an
    /// alert, confirms the finish. True while something was there to answer.
    /// </summary>
    private bool AnswerPanels()
    {
        var ui = UIManager.InstanceFor(this);
        var talking = DialogueManager.InstanceFor(this)?.isDialoging == true;
        var help = ui?.infoPanel?.ActiveInTree == true && ui.infoPanel.Transform.Find(HudHelpPanel.CloseName) is not null;
        var alert = ui?.AlertPanel?.ActiveInTree == true;
        var activity = ActivityManager.InstanceFor(this)?.CurrentActivity;
        var finish = activity is not null && activity.IsFinishable && !activity.IsFinishing && ui?.TaskPanel?.ActiveInTree == true;
        if (!talking && !help && !alert && !finish)
        {
            _reading = 0f;
            return false;
        }

        _reading += Runtime.Clock.DeltaTime;
        if (_reading < ReadSeconds)
            return true;
        _reading = 0f;
        Tap(talking ? Key.Space : Key.Return);
        return true;
    }
}
