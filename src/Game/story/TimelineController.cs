using FamilyDays.Game.frame;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Cutscenes;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.story;

#pragma warning disable IDE1006 // field names are the ones the level designers fill in

/// <summary>
/// One per cutscene: puts the live father into it (its "Player" tracks on his model, its "Camera" tracks on
/// the camera brain, chosen cameras pointed at him) and starts it through the timeline manager.
/// </summary>
public sealed class TimelineController : Component
{
    public const string PlayerStream = "Player";
    public const string CameraStream = "Camera";

    public CutsceneDirector? playAbleDirector;
    public VirtualCamera?[] LookAt_VCam = [];
    public VirtualCamera?[] Follow_VCam = [];
    private GameManager? gameManager;

    /// <summary>Prepares and plays this cutscene.</summary>
    public void PlayTimeLine()
    {
        gameManager = GameManager.InstanceFor(this);
        VirtualCamerasSetTarget();
        SetDirectorPlayer();
        var manager = TimelineManager.InstanceFor(this);
        if (!manager.IsLive())
        {
            Runtime.Log.Error($"TimelineController on '{Name}': there is no TimelineManager; the cutscene does not play");
            return;
        }

        manager!.PlayFromTimelines(playAbleDirector!);
    }

    /// <summary>Points the listed cameras at the father's model; an empty slot stops the pointing there.</summary>
    public void VirtualCamerasSetTarget()
    {
        var avatar = gameManager?.PlayerAvatar;
        if (!avatar.IsLive())
        {
            Runtime.Log.Info("Virtual Camera Not Added");
            return;
        }

        var model = avatar.Transform;
        foreach (var camera in LookAt_VCam ?? [])
        {
            if (!camera.IsLive())
            {
                Runtime.Log.Info("Virtual Camera Not Added");
                return;
            }

            camera.LookAt = model;
        }

        foreach (var camera in Follow_VCam ?? [])
        {
            if (!camera.IsLive())
            {
                Runtime.Log.Info("Virtual Camera Not Added");
                return;
            }

            camera.Follow = model;
        }
    }

    /// <summary>Binds the "Player" tracks to the father's model and the "Camera" tracks to the camera brain; other tracks keep theirs.</summary>
    public void SetDirectorPlayer()
    {
        if (!playAbleDirector.IsLive())
        {
            Runtime.Log.Warning($"TimelineController on '{Name}' has no cutscene director");
            return;
        }

        var asset = playAbleDirector.Asset;
        if (asset is null)
            return;
        var avatar = gameManager?.PlayerAvatar;
        var brain = CameraManager.InstanceFor(this)?.CameraBrain;
        foreach (var track in asset.Tracks)
        {
            if (string.Equals(track.StreamName, PlayerStream, StringComparison.Ordinal))
                playAbleDirector.SetBinding(track, avatar);
            else if (string.Equals(track.StreamName, CameraStream, StringComparison.Ordinal))
                playAbleDirector.SetBinding(track, brain);
        }
    }
}
