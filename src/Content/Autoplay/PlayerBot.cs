using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Autoplay;

/// <summary>
/// The demo player: plays the current activity through the input a person gives, and nothing else. It
/// steers the movement axes toward the corners of the path to the next place of the level's
/// <see cref="LevelRoute"/>, presses E when the action button shows, moves dialogues on with Space, closes
/// help texts and alerts with Enter and confirms the finish with Enter. It never calls a game operation
/// and never moves an object. With <see cref="StandStill"/> it only reads and closes what is shown, so a
/// countdown level runs out.
/// </summary>
public sealed partial class PlayerBot : Component
{
    /// <summary>Only answer dialogues and panels; never walk or press the action button.</summary>
    public bool StandStill;

    /// <summary>Play with the gamepad alone: the stick walks, X stands for E, A for Enter and Space.</summary>
    public bool Gamepad;

    private int _step;
    private float _stepTime;
    private bool _reported;

    /// <summary>How the run stands.</summary>
    public BotOutcome Outcome { get; private set; }

    /// <summary>The step the player is on, or the one it got stuck on.</summary>
    public string CurrentStep { get; private set; } = "";

    /// <summary>Seconds of game time from the first frame to the result.</summary>
    public float Seconds { get; private set; }

    protected override void OnFrame()
    {
        LiftPadButtons();
        if (Outcome != BotOutcome.Playing)
            return;
        Seconds += Runtime.Clock.DeltaTime;
        ReadResult();
        if (Outcome != BotOutcome.Playing)
        {
            Release();
            Report();
            return;
        }

        if (AnswerPanels())
        {
            Release();
            return;
        }

        var father = GameManager.InstanceFor(this)?.father;
        var control = father?.Get<ControllerInputManager>();
        if (StandStill || father is null || control is null || !control.CanControl)
        {
            Release();
            return;
        }

        RunStep(father);
    }

    private void ReadResult()
    {
        var result = ActivityManager.InstanceFor(this)?.CurrentActivity?.Result;
        if (result == ActivityResult.Completed)
            Outcome = BotOutcome.Won;
        else if (result == ActivityResult.Failed)
            Outcome = BotOutcome.Lost;
    }

    private void RunStep(SceneObject father)
    {
        var route = ActivityManager.InstanceFor(this)?.CurrentActivity?.SceneObject.Get<LevelRoute>();
        if (route is null || _step >= route.Steps.Count)
        {
            Release();
            return;
        }

        var step = route.Steps[_step];
        CurrentStep = step.Name;
        _stepTime += Runtime.Clock.DeltaTime;
        if (_stepTime > step.Timeout)
        {
            Outcome = BotOutcome.Stuck;
            Release();
            Report();
            return;
        }

        var done = step switch
        {
            WalkStep walk => Walk(father, walk),
            PressStep press => Press(father, press),
            WaitStep wait => Wait(wait),
            _ => true,
        };
        if (!done)
            return;
        _step++;
        _stepTime = 0f;
        Release();
    }

    private void Report()
    {
        if (_reported)
            return;
        _reported = true;
        var level = ActivityManager.InstanceFor(this)?.CurrentActivity?.Name ?? "no activity";
        var text = Outcome switch
        {
            BotOutcome.Won => $"autoplay: '{level}' won in {Seconds:0.0} s",
            BotOutcome.Lost => $"autoplay: '{level}' lost after {Seconds:0.0} s",
            _ => $"autoplay: '{level}' stuck at step '{CurrentStep}' after {Seconds:0.0} s",
        };
        if (Outcome == BotOutcome.Stuck)
            Runtime.Log.Error(text);
        else
            Runtime.Log.Info(text);
    }
}
