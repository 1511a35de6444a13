using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Game.activities;

#pragma warning disable IDE1006 // field names are the ones the level designers set

/// <summary>
/// One level of the story. Every activation places the player, lists the tasks in the HUD, reports the
/// start and fires <see cref="OnInit"/> after <see cref="OnInitDelayTimer"/> seconds. Once every task is
/// done the task panel's button finishes the level two seconds after its press. An activity ends once per
/// activation: a second completion or failure is logged and ignored.
/// </summary>
public sealed partial class Activity : Component
{
    /// <summary>The seconds between the finish press and the mission-complete panel.</summary>
    public const float FinishDelay = 2f;

    public Transform? PlayerInitPosition;

    public TaskToDo?[] Tasks = [];

    /// <summary>The reward shown on the mission-complete panel.</summary>
    public int Cash = 100;

    /// <summary>List the tasks in the HUD's task panel when the activity starts.</summary>
    public bool InitTasks = true;

    /// <summary>The last activity: the mission-complete panel offers the random button instead of next.</summary>
    public bool LastLevel;

    public float OnInitDelayTimer;

    public CallbackList OnInit = new();

    public CallbackList OnComplete = new();

    public CallbackList OnFailed = new();

    private bool CanComplete;

    private UIManager? UI;

    private ActivityResult _result;
    private bool _finishing;
    private Action? _finishPress;

    /// <summary>Whether every task was complete at the last finish check.</summary>
    public bool IsFinishable => CanComplete;

    /// <summary>How the activity has ended since its last activation.</summary>
    public ActivityResult Result => _result;

    /// <summary>Whether a finish press is waiting out its delay.</summary>
    public bool IsFinishing => _finishing;

    // Activities wait inactive until the activity manager starts the saved one.
    protected override void OnCreated() => SceneObject.SetActive(false);

    protected override void OnActivated()
    {
        Init();
        StartSequence(InitSequence(OnInitDelayTimer));
    }

    // A pending finish dies with the deactivation, which discards its sequence.
    protected override void OnDeactivated() => _finishing = false;

    /// <summary>Places the player, wakes the player's physics body, lists the tasks and reports the start.</summary>
    public void Init()
    {
        UI = UIManager.InstanceFor(this);
        _result = ActivityResult.None;
        _finishing = false;
        CanComplete = false;
        var manager = GameManager.InstanceFor(this);
        if (manager is null)
        {
            Runtime.Log.Error($"activity '{Name}' finds no GameManager; the player is not placed");
        }
        else
        {
            if (PlayerInitPosition.IsLive())
                manager.SetPlayerPosition(PlayerInitPosition);
            var body = manager.Player.IsLive() ? manager.Player.SceneObject.Get<PhysicsBody>() : null;
            if (body is not null)
                body.Kinematic = false;
        }

        if (InitTasks)
            InitializeTasksDetails();
        manager?.GoogleAnalytic(Name + " Activity Start");
    }

    /// <summary>Shows the task panel and lists this activity's tasks in it, from an emptied list.</summary>
    public void InitializeTasksDetails()
    {
        var ui = Hud();
        if (ui is null || !ui.textArea.IsLive())
        {
            Runtime.Log.Warning($"activity '{Name}': the HUD has no task list; the tasks are not listed");
            return;
        }

        if (ui.TaskPanel.IsLive())
            ui.TaskPanel.SetActive(true);
        var area = ui.textArea;
        for (var i = area.ChildCount - 1; i >= 0; i--)
            area.GetChild(i).SceneObject.DestroyNow();
        for (var i = 0; i < Tasks.Length; i++)
        {
            if (TaskAt(i) is { } task)
                task.InitilizeTaskInfo();
        }
    }

    /// <summary>Starts the init sequence again.</summary>
    public void OnActivityInit() => StartSequence(InitSequence(OnInitDelayTimer));

    private IEnumerator<SequenceWait> InitSequence(float delay)
    {
        yield return SequenceWait.Seconds(delay);
        OnInit.Invoke();
    }

    /// <summary>
    /// The finish check, after each task completes: once every listed task is done the controls go away and
    /// the task panel's button is armed to finish the level.
    /// </summary>
    public void CheckerForTask()
    {
        CanComplete = true;
        for (var i = 0; i < Tasks.Length; i++)
        {
            var task = TaskAt(i);
            if (task is not null && !task.TaskDetails.Complete)
            {
                CanComplete = false;
                return;
            }
        }

        var ui = Hud();
        if (ui is null)
        {
            Runtime.Log.Warning($"activity '{Name}' is finishable but there is no HUD to finish it from");
            return;
        }

        ui.Focus(true);
        if (!ui.TaskPanelBtn.IsLive())
        {
            Runtime.Log.Warning($"activity '{Name}' is finishable but the task panel has no button to finish it with");
            return;
        }

        ui.TaskPanelBtn.OnClick.RemoveAllListeners();
        ui.TaskPanelBtn.OnClick.AddListener(_finishPress ??= FinishPressed);
    }

    /// <summary>The armed finish button: completes the level <see cref="FinishDelay"/> seconds later, once.</summary>
    private void FinishPressed()
    {
        if (_result != ActivityResult.None || Hud()?.IsShowingResult == true)
        {
            Runtime.Log.Warning($"activity '{Name}': finish pressed while its result panel shows; ignored");
            return;
        }

        if (_finishing)
        {
            Runtime.Log.Info($"activity '{Name}': finish pressed again while it is finishing; ignored");
            return;
        }

        ActivityComplete(FinishDelay);
    }

    // A task slot that was left empty or whose task was destroyed cannot hold the level back.
    private TaskToDo? TaskAt(int index)
    {
        var task = Tasks[index];
        if (task.IsLive())
            return task;
        Runtime.Log.Once($"Activity.EmptyTask:{Name}:{index}", Platform.Diagnostics.LogLevel.Warning, $"activity '{Name}': task slot {index} holds no task; it is skipped");
        return null;
    }

    private UIManager? Hud() => UI.IsLive() ? UI : UI = UIManager.InstanceFor(this);

    /// <summary>Moves the player to <paramref name="Pos"/>.</summary>
    public void SetPlayerPos(Transform Pos)
    {
        if (GameManager.InstanceFor(this) is { } manager)
            manager.SetPlayerPosition(Pos);
        else
            Runtime.Log.Warning($"activity '{Name}': SetPlayerPos finds no GameManager");
    }
}
