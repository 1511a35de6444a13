using FamilyDays.Content.Autoplay;

namespace FamilyDays.Content.Playtest;

/// <summary>
/// A first-time player who knows only what the screen shows: it reads the panels in front and answers them,
/// presses the action button when it comes up, finishes once every task is ticked, and otherwise walks
/// where the marker or the guidance line leads, asking for the line (G) whenever it has none. It is handed
/// a <see cref="ScreenSnapshot"/> a frame and hands back the keys it presses; it has no way to look into
/// the game, so where it cannot win, a person could not either.
/// </summary>
public sealed partial class Playtester
{
    /// <summary>How long a person takes to read a line or a panel before moving on, in seconds.</summary>
    public float ReadSeconds = 0.6f;

    /// <summary>How long the action button shows before it is pressed, in seconds: the time to see it come up.</summary>
    public float NoticeSeconds = 0.2f;

    /// <summary>Seconds without a task ticked after which the player gives up.</summary>
    public float GiveUpSeconds = 75f;

    // How long a refused press keeps the player from pressing again at the same place, in seconds.
    private const float RefusedSeconds = 4f;

    // A marker at least this many metres off says the next place is not here.
    private const float PassingMetres = 2f;

    private readonly PlaytestHands _hands = new();
    private readonly List<string> _said = [];
    private float _reading;
    private float _noticing;
    private float _sinceProgress;
    private int _ticked;
    private float _sincePress = float.MaxValue;
    private float _sinceRefused = float.MaxValue;
    private System.Numerics.Vector3 _refusedAt;

    /// <summary>How the run stands.</summary>
    public BotOutcome Outcome { get; private set; }

    /// <summary>What the player is doing now, or what it was doing when it gave up.</summary>
    public string Doing { get; private set; } = "waiting for the level";

    /// <summary>What the screen showed when the player gave up; empty otherwise.</summary>
    public string GaveUpOn { get; private set; } = "";

    /// <summary>The alerts the screen put up, in order: what the game told the player it did wrong.</summary>
    public IReadOnlyList<string> Said => _said;

    /// <summary>Looks at one frame of the screen and decides the keys for it.</summary>
    public PlaytestHands Think(ScreenSnapshot seen, float delta)
    {
        _hands.Clear();
        if (Outcome != BotOutcome.Playing)
            return _hands;
        if (seen.Won || seen.Lost)
        {
            Outcome = seen.Won ? BotOutcome.Won : BotOutcome.Lost;
            Doing = seen.Won ? "won" : "lost";
            return _hands;
        }

        _sincePress += delta;
        _sinceRefused += delta;
        Progress(seen, delta);
        if (Outcome != BotOutcome.Playing || Answer(seen, delta))
            return _hands;
        if (seen.Cutscene || seen.Covered || (!seen.Way.Shown && seen.Tasks.Count == 0))
        {
            Doing = seen.Cutscene ? "watching the cutscene" : "waiting for the level";
            return _hands;
        }

        if (PressAction(seen, delta))
            return _hands;
        FindTheWay(seen, delta);
        return _hands;
    }

    // A ticked task is progress; a long time without any means the player is lost and says where.
    private void Progress(ScreenSnapshot seen, float delta)
    {
        var ticked = seen.Tasks.Count(static t => t.Ticked);
        if (seen.TaskListOpen && ticked > _ticked)
        {
            _ticked = ticked;
            _sinceProgress = 0f;
            _sinceRefused = float.MaxValue;
            ForgetTheWay();
            return;
        }

        if (!seen.Cutscene && seen.Dialogue is null)
            _sinceProgress += delta;
        if (_sinceProgress <= GiveUpSeconds)
            return;
        Outcome = BotOutcome.Stuck;
        GaveUpOn = seen.Describe();
    }

    // What is in front of the world is read and answered first: the pause card, an alert, the help text,
    // the dialogue, and the finish once every task is ticked.
    private bool Answer(ScreenSnapshot seen, float delta)
    {
        var front = seen.Paused || seen.Alert is not null || seen.Help is not null || seen.Dialogue is not null || seen.AllTicked && seen.Finish.Shown;
        if (!front)
        {
            _reading = 0f;
            return false;
        }

        if (_reading == 0f && seen.Alert is { } alert)
        {
            _said.Add(alert);
            // The press just made was refused: not here, not yet.
            if (_sincePress < 1f)
                (_refusedAt, _sinceRefused) = (seen.Dad, 0f);
        }

        Doing = seen.Dialogue is not null ? "reading the dialogue" : seen.Alert is not null ? $"reading the alert '{seen.Alert}'" : seen.AllTicked ? "finishing the level" : "reading the help";
        _reading += delta;
        if (_reading < ReadSeconds)
            return true;
        _reading = 0f;
        if (seen.Dialogue is not null && seen.Alert is null && !seen.Paused)
            _hands.NextLine = true;
        else
            _hands.Confirm = true;
        return true;
    }

    // The action button is what the game offers here and now: a person presses it once they see it.
    private bool PressAction(ScreenSnapshot seen, float delta)
    {
        // Where a press was just refused, a person does not press again at once: the alert said what comes first.
        var refused = _sinceRefused < RefusedSeconds && (seen.Dad - _refusedAt).Length() < 2.5f;
        // While the marker still floats some metres off, the button is for something on the way, not the next thing.
        var passing = seen.Marker.Shown && (seen.Marker.Metres ?? 0f) >= PassingMetres;
        if (!seen.Action.Shown || !seen.Action.Pressable || refused || passing)
        {
            _noticing = 0f;
            return false;
        }

        Doing = $"pressing '{seen.Action.Caption}' for '{seen.NextTask}'";
        _noticing += delta;
        if (_noticing < NoticeSeconds)
            return true;
        _noticing = 0f;
        _hands.Act = true;
        _sincePress = 0f;
        _unshown = 0f;
        // What comes next is somewhere else: the line is asked for afresh.
        ForgetTheWay();
        return true;
    }
}
