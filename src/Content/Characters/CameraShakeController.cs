using FamilyDays.Platform.Animation;

namespace FamilyDays.Content.Characters;

/// <summary>
/// The orbit camera's little state machine: it rests in "Still"; "HitCamera" is a short jolt (its playing
/// is what shakes the view) that settles back to "Still" by itself.
/// </summary>
public static class CameraShakeController
{
    public const string Still = "Still";
    public const string HitCamera = "HitCamera";

    /// <summary>How long a shake lasts, in seconds.</summary>
    public const float ShakeSeconds = 0.45f;

    public static StateMachineAsset Build()
    {
        var asset = new StateMachineAsset("CameraShake");
        var still = asset.BaseLayer.AddState(Still, null);
        // The clip poses no bones: the camera reads how far the state has played and trembles accordingly.
        var hit = asset.BaseLayer.AddState(HitCamera, new AnimationClip(HitCamera, ShakeSeconds, static (_, _) => { }, loop: false));
        hit.AddTransition(still, 0f, exitTime: 1f);
        return asset;
    }
}
