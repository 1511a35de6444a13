using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Frame;

namespace FamilyDays.Game.story;

/// <summary>
/// Plays the "HitCamera" state of a camera's animation controller. The animation controller cannot yet
/// switch to a state by name; until it can, a shake only notes once in the debug log that it was asked for.
/// </summary>
internal static class CameraShake
{
    public const string State = "HitCamera";

    public static void Play(AnimationController animator)
        => GameRuntime.Current?.Log.Once("camera-shake-pending", Platform.Diagnostics.LogLevel.Information,
            $"camera shake on '{animator.Name}': the animation controller cannot play \"{State}\" yet");
}
