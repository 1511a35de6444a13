using FamilyDays.Platform.Events;

namespace FamilyDays.Game.activities;

#pragma warning disable IDE1006, CA1708 // field names are the ones the level designers set; complete and Complete are both part of the record

/// <summary>A task's record, set with its <see cref="TaskToDo"/>: its name, its prerequisite, whether it is done.</summary>
public sealed class TaskDetails
{
    /// <summary>Shown in the HUD's task list and reported when the task completes.</summary>
    public string TaskName = "";

    /// <summary>A task that must be complete before this one can be done, or none.</summary>
    public TaskToDo? RequiredTask;

    /// <summary>Done; set once by <see cref="TaskToDo.TaskComplete"/> and never reset.</summary>
    public bool complete;

    /// <summary>Fired when the task completes.</summary>
    public CallbackList OnComplete = new();

    public bool Complete => complete;
}
