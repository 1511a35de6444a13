using FamilyDays.Platform.Animation;

namespace FamilyDays.Game.story;

/// <summary>Plays the "HitCamera" state of a camera's animation controller: the shake is that state's playing.</summary>
internal static class CameraShake
{
    public const string State = "HitCamera";

    public static void Play(AnimationController animator) => animator.CrossFade(State, 0f);
}
