using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// One level of the family's day, loaded with its HUD and played by the demo player (or watched with the
/// father standing still). A test reads as named steps run on <see cref="Host"/>; a failing step says its
/// name and frame, and <see cref="Describe"/> what the demo player was doing.
/// </summary>
internal sealed class Playthrough : IDisposable
{
    // A stand-still stretch steps at this coarser frame length where only its end matters (the physics
    // keeps its own fixed step, so bodies move the same).
    private const float CoarseDelta = 1f / 20f;

    private readonly GameHost _host;
    private readonly PlayerBot _bot;

    public Playthrough(int level, bool standStill)
    {
        _host = LevelHost.At(level);
        Preferences = _host.Runtime.Preferences;
        var scene = _host.Load(FamilyDayPlay.Name)!;
        _bot = scene.CreateObject("DemoPlayer").Add<PlayerBot>();
        _bot.StandStill = standStill;
    }

    public PreferencesStore Preferences { get; }

    public GameHost Host => _host;

    public PlayerBot Bot => _bot;

    public ActivityManager Activities => ActivityManager.InstanceIn(_host.Runtime)!;

    public UIManager Ui => UIManager.InstanceIn(_host.Runtime)!;

    public ControllerInputManager Control => GameManager.InstanceIn(_host.Runtime)!.PlayerController!;

    public IEnumerable<string> Errors => _host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>Plays until the demo player has an outcome (at most <paramref name="maxSeconds"/>), then the result panel's frame.</summary>
    public BotOutcome Play(float maxSeconds)
    {
        _host.StepUntil(() => _bot.Outcome != BotOutcome.Playing, (int)(maxSeconds * 60f));
        // The result panel comes up with the outcome; give it its frame.
        _host.Step(2);
        return _bot.Outcome;
    }

    public void PlayFor(float seconds) => _host.StepSeconds(seconds);

    /// <summary>Lets <paramref name="seconds"/> of game time pass at the coarse step, then a quarter second at the usual one.</summary>
    public void WaitFor(float seconds)
    {
        var usual = _host.FixedDelta;
        _host.FixedDelta = CoarseDelta;
        _host.StepSeconds(seconds - 0.25f);
        _host.FixedDelta = usual;
        _host.StepSeconds(0.25f);
    }

    /// <summary>Plays to the end, one frame at a time; returns the frames that allocated, each marked whether something started or ended in it or the frame before.</summary>
    public List<(int Frame, long Bytes, string Step, bool Eventful)> FramesWithAllocations(float maxSeconds, out int played)
    {
        var found = new List<(int, long, string, bool)>(256);
        var last = State();
        var changedBefore = true;
        played = 0;
        while (_bot.Outcome == BotOutcome.Playing && played < maxSeconds * 60f)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            played++;
            var now = State();
            var changed = now != last;
            if (bytes > 0)
                found.Add((played, bytes, _bot.CurrentStep, changed || changedBefore));
            changedBefore = changed;
            last = now;
        }

        return found;
    }

    // What a player would notice starting or ending: the route's step, the tasks ticked, a talk, the
    // action button, a hint on the HUD, the level's result, and the runtime's running sequences and
    // delayed calls.
    private (string, int, bool, bool, bool, ActivityResult?, int) State()
    {
        var activity = ActivityManager.InstanceIn(_host.Runtime)?.CurrentActivity;
        var ticked = activity?.Tasks.Count(t => t?.TaskDetails.Complete == true) ?? 0;
        var button = UIManager.InstanceIn(_host.Runtime)?.ActionButton?.SceneObject.ActiveInTree == true;
        var talking = DialogueManager.InstanceIn(_host.Runtime)?.isDialoging == true;
        var hint = HudHint.In(_host.Runtime)?.Shown == true;
        return (_bot.CurrentStep, ticked, talking, button, hint, activity?.Result, _host.Runtime.Sequences.Count);
    }

    public string Describe()
        => $"{_bot.Outcome} at step '{_bot.CurrentStep}' after {_bot.Seconds:0.0} s; activity {ActivityManager.InstanceIn(_host.Runtime)?.CurrentActivity?.Name}; "
           + $"father at {_host.Runtime.FindWithTag("Player")?.Transform.Position}, action button shown: {UIManager.InstanceIn(_host.Runtime)?.ActionButton?.SceneObject.ActiveInTree}; log:\n"
           + string.Join("\n", _host.Log.Entries.TakeLast(25).Select(e => $"{e.Level}: {e.Message}"));

    public void Dispose() => _host.Dispose();
}
