using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Game.story;

#pragma warning disable IDE1006 // field names are the ones the level designers fill in

/// <summary>
/// A focus shot: it takes the view to a point of interest on its own camera, after an optional delay and
/// with its own blend, holds it for a while or until ended by a call, then blends back. It can take the
/// controls away for the shot and give them back after, and fires callbacks when the shot has started and
/// when it has ended. Shots are started and ended from callback lists.
/// </summary>
public sealed class CameraFocus : Component
{
    public float FocusTimer = 5f;
    public int Priority = 11;
    public BlendDefinition BlendModeStart = BlendDefinition.Default;
    public BlendDefinition BlendModeEnd = BlendDefinition.Default;
    public bool OffControls = true;
    public bool OnControls = true;
    public float StartDelay;
    public float StartEventDelay;
    public float EndEventDelay;
    public bool EndManually;
    public VirtualCamera? VirtualCameraFocus;
    public bool FollowPlayer;
    public bool LookAtPlayer;
    public bool DisableAtEnd = true;
    public CallbackList On_VirtualCameraFocus_Start = new();
    public CallbackList On_VirtualCameraFocus_End = new();

    /// <summary>How long after its end blend is set the shot's camera is switched off, seconds.</summary>
    public const float SwitchOffAfterEndBlend = 0.1f;

    /// <summary>The focus camera stays off until its shot runs.</summary>
    protected override void OnStarted()
    {
        if (VirtualCameraFocus.IsLive())
            VirtualCameraFocus.SceneObject.SetActive(false);
        else
            Runtime.Log.Warning($"CameraFocus on '{Name}' has no VirtualCameraFocus: its shot cannot be shown");
    }

    /// <summary>Starts the shot.</summary>
    public void Focus()
    {
        if (!HasCamera("Focus"))
            return;
        StartSequence(FocusNumerator());
    }

    /// <summary>Ends the shot now.</summary>
    public void FocusEnd()
    {
        if (!HasCamera("FocusEnd"))
            return;
        StartSequence(EndManulayNumerator());
    }

    // A wait of no seconds would still cost a frame; a shot with no delays switches at once.

    /// <summary>The shot: delay, switch on, start callbacks, hold, end blend, then (unless ended by hand) switch off and hand back.</summary>
    public IEnumerator<SequenceWait> FocusNumerator()
    {
        var camera = VirtualCameraFocus!;
        var animator = camera.SceneObject.Get<AnimationController>();
        if (animator is not null)
            CameraManager.InstanceFor(this)?.AddCameraAnimator(animator);
        if (StartDelay > 0f)
            yield return SequenceWait.Seconds(StartDelay);
        SetDefaultBlend(BlendModeStart);
        if (!camera.IsLive())
            yield break;
        camera.SceneObject.SetActive(true);
        camera.Priority = Priority;
        var player = GameManager.InstanceFor(this)?.Player;
        if (FollowPlayer && player.IsLive())
            camera.Follow = player.Transform;
        if (LookAtPlayer && player.IsLive())
            camera.LookAt = player.Transform;
        UIManager.InstanceFor(this)?.Focus(OffControls);
        GameManager.InstanceFor(this)?.SetControlls(!OffControls);
        if (StartEventDelay > 0f)
            yield return SequenceWait.Seconds(StartEventDelay);
        On_VirtualCameraFocus_Start.Invoke();
        yield return SequenceWait.Seconds(FocusTimer);
        SetDefaultBlend(BlendModeEnd);
        yield return SequenceWait.Seconds(SwitchOffAfterEndBlend);
        if (EndManually)
            yield break;
        SwitchOff(camera);
        if (EndEventDelay > 0f)
            yield return SequenceWait.Seconds(EndEventDelay);
        HandBack();
    }

    /// <summary>The manual end: switch off, wait, end callbacks, hand back, and put this shot away when it is done with.</summary>
    public IEnumerator<SequenceWait> EndManulayNumerator()
    {
        SwitchOff(VirtualCameraFocus!);
        if (EndEventDelay > 0f)
            yield return SequenceWait.Seconds(EndEventDelay);
        HandBack();
        // Switching this object off also discards the shot's own sequence if it is still running.
        SceneObject.SetActive(!DisableAtEnd);
    }

    private void HandBack()
    {
        On_VirtualCameraFocus_End.Invoke();
        UIManager.InstanceFor(this)?.Focus(!OnControls);
        GameManager.InstanceFor(this)?.SetControlls(OnControls);
    }

    private static void SwitchOff(VirtualCamera camera)
    {
        if (!camera.IsLive())
            return;
        camera.SceneObject.SetActive(false);
        camera.Priority = 0;
    }

    private void SetDefaultBlend(BlendDefinition blend)
    {
        var brain = CameraManager.InstanceFor(this)?.CameraBrain;
        if (brain.IsLive())
            brain.DefaultBlend = blend;
        else
            Runtime.Log.Once("CameraFocus.brain", Platform.Diagnostics.LogLevel.Warning, "CameraFocus: there is no CameraManager with a CameraBrain; the shot's blends are not set");
    }

    // Without its camera a shot would take the controls away and show nothing.
    private bool HasCamera(string call)
    {
        if (VirtualCameraFocus.IsLive())
            return true;
        Runtime.Log.Error($"CameraFocus.{call} on '{Name}': there is no VirtualCameraFocus; the shot is not run");
        return false;
    }
}
