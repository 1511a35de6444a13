using System.Numerics;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.Tests.ui;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Services;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.Tests.activities;

/// <summary>
/// The HUD fixture with an activity manager over a container of activities built by the test, a father
/// who can stand in task volumes, and recording ad and analytics providers. Nothing has started until
/// <see cref="Start"/>, so tests can write saved progress first.
/// </summary>
public sealed class ActivityFixture : IDisposable
{
    private readonly HudFixture _hud;

    public ActivityFixture(Action<ActivityFixture>? build = null)
    {
        _hud = new HudFixture(more: scene =>
        {
            Scene = scene;
            Father = scene.Find("Father")!;
            var body = Father.Add<PhysicsBody>();
            body.AffectedByGravity = false;
            Father.Add<CollisionSphere>().Radius = 0.3f;
            Father.Transform.Position = Away;
            Container = scene.CreateObject("Activities");
            Manager = scene.CreateObject("ActivityManager").Add<ActivityManager>();
            Manager.Activities = Container;
            build?.Invoke(this);
        });
        Host.Runtime.Services.Set<IAdProvider>(Ads);
        Host.Runtime.Services.Set<IAnalyticsClient>(Analytics);
        Host.Runtime.Preferences.SetInt("Show_Ads", 1);
        Ads.Ready.Add(AdKind.Interstitial);
    }

    /// <summary>Where the father waits, clear of every volume.</summary>
    public static readonly Vector3 Away = new(40f, 0f, 40f);

    public GameHost Host => _hud.Host;

    public Game.ui.UIManager Ui => _hud.Ui;

    /// <summary>Whether the player may steer now.</summary>
    public bool CanControl => _hud.Control.CanControl;

    public Scene Scene { get; private set; } = null!;

    public SceneObject Father { get; private set; } = null!;

    public SceneObject Container { get; private set; } = null!;

    public ActivityManager Manager { get; private set; } = null!;

    public RecordingAdProvider Ads { get; } = new();

    public RecordingAnalyticsClient Analytics { get; } = new();

    /// <summary>Runs the first frame: the game manager broadcasts, the activity manager starts the saved activity.</summary>
    public ActivityFixture Start()
    {
        Host.Step();
        return this;
    }

    public Activity AddActivity(string name)
    {
        var obj = Container.Transform.SceneObject.CreateChild(name);
        return obj.Add<Activity>();
    }

    /// <summary>A task volume with a button relay and a marker effect, 2 m wide, at <paramref name="at"/>.</summary>
    public TaskToDo AddTask(Activity activity, string taskName, Vector3 at, TaskToDo? required = null, string requirement = "")
    {
        var obj = activity.SceneObject.CreateChild(taskName);
        obj.Transform.Position = at;
        var box = obj.Add<CollisionBox>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        obj.CreateChild("Glow").Add<ParticleEffect>();
        obj.Add<ButtonEventsAssign>();
        var task = obj.Add<TaskToDo>();
        task.TaskDetails.TaskName = taskName;
        task.TaskDetails.RequiredTask = required;
        task.RequiredTaskDetail = requirement;
        return task;
    }

    /// <summary>Puts the father at <paramref name="at"/> and lets physics report it.</summary>
    public void StandAt(Vector3 at)
    {
        Father.Transform.Position = at;
        Host.Step(3);
    }

    public void Leave() => StandAt(Away);

    public Button ActionButton => Ui.ActionButton!;

    public Button FinishButton => Ui.TaskPanelBtn!;

    /// <summary>The task rows now in the HUD's list, in order, with their labels and whether their tick shows.</summary>
    public (string Label, bool Ticked)[] Rows()
    {
        var rows = new List<(string, bool)>();
        foreach (var row in Ui.textArea!.Children)
        {
            if (row.SceneObject.IsDestroyed)
                continue;
            var label = row.SceneObject.GetInChildren<TextLabel>(includeInactive: true)!.Text;
            var tick = row.GetChild(0).GetChild(0).GetChild(0).SceneObject;
            rows.Add((label, tick.ActiveSelf));
        }

        return [.. rows];
    }

    /// <summary>How many debug-log lines are exactly <paramref name="text"/>.</summary>
    public int LogCount(string text) => Host.Log.Entries.Count(e => e.Message == text);

    public void Dispose() => _hud.Dispose();
}
