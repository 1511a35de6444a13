using System.Globalization;
using System.Text;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Demo;

/// <summary>
/// Records a level as it is played: asks for a picture when the level becomes playable, each time one of
/// its tasks is ticked off, and when the result panel is up, numbered in that order inside
/// <see cref="Folder"/>; a moment that fades to black is pictured once the fade clears. It only asks; the
/// window host writes the pictures. With <see cref="QuitWhenDone"/>
/// the game quits a moment after the result picture, so a recording run ends by itself.
/// </summary>
public sealed class LevelShots : Component
{
    /// <summary>Seconds between a moment and its picture, so the HUD's tick or panel has eased in.</summary>
    public const float Settle = 0.6f;

    /// <summary>Longest wait for a fade to black to clear before a moment is pictured anyway.</summary>
    public const float MaxFadeWait = 6f;

    /// <summary>Seconds the result stays on screen after its picture before a recording run quits.</summary>
    public const float LingerAfterResult = 1f;

    /// <summary>The folder the pictures go into.</summary>
    public string Folder = "";

    /// <summary>Quit the game once the result has been pictured.</summary>
    public bool QuitWhenDone;

    private Activity? _activity;
    private int _ticked;
    private int _number;
    private float _pending = -1f;
    private string _pendingName = "";
    private float _resultShown = -1f;
    private bool _resultTaken;
    private float _sinceResult;
    private float _fadeWait;

    /// <summary>Adds the recorder to <paramref name="scene"/> (the game scene, before its level loads).</summary>
    public static LevelShots AddTo(Scene scene, string folder, bool quitWhenDone)
    {
        var shots = scene.CreateObject("LevelShots").Add<LevelShots>();
        shots.Folder = folder;
        shots.QuitWhenDone = quitWhenDone;
        return shots;
    }

    protected override void OnFrame()
    {
        var dt = Runtime.Clock.UnscaledDeltaTime;
        if (_activity is null)
        {
            // Wait for this level's activity: a manager left from an earlier scene is gone or inactive.
            var current = ActivityManager.InstanceFor(this)?.CurrentActivity;
            if (!current.IsLive() || !current.SceneObject.ActiveInTree)
                return;
            _activity = current;
            Schedule("start");
        }

        if (_pending >= 0f)
        {
            _pending -= dt;
            if (_pending < 0f && Covered() && _fadeWait < MaxFadeWait)
            {
                // A task that ends in a cutscene fades to black first: picture what comes out of the fade.
                _fadeWait += dt;
                _pending = 0f;
            }
            else if (_pending < 0f)
            {
                Take(_pendingName);
            }
        }

        var ticked = Ticked(_activity);
        if (ticked > _ticked)
        {
            _ticked = ticked;
            Schedule(TaskName(_activity, ticked));
        }

        WatchResult(dt);
    }

    private void WatchResult(float dt)
    {
        var ui = UIManager.InstanceFor(this);
        var won = ui?.MissionCompletePanel?.ActiveInTree == true;
        var lost = ui?.MissionFailedPanel?.ActiveInTree == true;
        if (!_resultTaken && (won || lost))
        {
            if (_resultShown < 0f)
                _resultShown = 0f;
            _resultShown += dt;
            if (_resultShown >= Settle && _pending < 0f)
            {
                Take(won ? "mission-complete" : "mission-failed");
                _resultTaken = true;
            }
        }

        if (!_resultTaken || !QuitWhenDone)
            return;
        _sinceResult += dt;
        if (_sinceResult >= LingerAfterResult)
            Runtime.Quit();
    }

    private void Schedule(string name)
    {
        // A second moment before the first was pictured: picture the first now, so none is lost.
        if (_pending >= 0f)
            Take(_pendingName);
        _pendingName = name;
        _pending = Settle;
    }

    private bool Covered()
    {
        var fader = Fading.InstanceFor(this)?.Fader;
        return fader.IsLive() && fader.SceneObject.ActiveInTree && fader.Alpha > 0.3f;
    }

    private void Take(string name)
    {
        _pending = -1f;
        _fadeWait = 0f;
        _number++;
        var path = Path.Combine(Folder, $"{_number.ToString("00", CultureInfo.InvariantCulture)}-{Slug(name)}.png");
        ScreenshotRequests.Of(Runtime).Request(path);
        Runtime.Log.Info($"level shot {path}");
    }

    private static int Ticked(Activity activity)
    {
        var n = 0;
        foreach (var task in activity.Tasks)
        {
            if (task?.TaskDetails.Complete == true)
                n++;
        }

        return n;
    }

    // The most recently ticked task's name: the n-th done one in list order is close enough when two land together.
    private static string TaskName(Activity activity, int ticked)
    {
        var seen = 0;
        foreach (var task in activity.Tasks)
        {
            if (task?.TaskDetails.Complete != true)
                continue;
            if (++seen == ticked)
                return task.TaskDetails.TaskName;
        }

        return "task";
    }

    /// <summary>"Brush your teeth" as "brush-your-teeth": a file name that reads the same everywhere.</summary>
    public static string Slug(string name)
    {
        var slug = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            if (char.IsAsciiLetterOrDigit(c))
                slug.Append(char.ToLowerInvariant(c));
            else if (slug.Length > 0 && slug[^1] != '-')
                slug.Append('-');
        }

        var text = slug.ToString().Trim('-');
        return text.Length == 0 ? "shot" : text;
    }
}
