using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Characters.Clips.ClipMath;

namespace FamilyDays.Content.Characters;

/// <summary>
/// Curls a body's fingers: a little, as a hand hangs at rest, and closed round a grip while the hand holds
/// something (the arms carry or push, or a thing rides in the hand). It eases between the two so a
/// pick-up or a put-down closes and opens the hand over a few frames.
/// </summary>
public sealed class FingerCurl : Component
{
    /// <summary>Degrees the fingers bend toward the palm at rest.</summary>
    public const float Relaxed = 18f;

    /// <summary>Degrees the fingers bend toward the palm round a grip.</summary>
    public const float Gripping = 85f;

    /// <summary>Degrees a second the curl eases by.</summary>
    public const float Speed = 400f;

    private readonly List<(Transform Pivot, float Side)> _hands = [];
    private float _curl = Relaxed;

    /// <summary>The fingers' bend toward the palm now, in degrees.</summary>
    public float Curl => _curl;

    /// <summary>Adds a hand's finger pivot; <paramref name="side"/> is -1 for the left hand, 1 for the right.</summary>
    public void Add(Transform pivot, float side) => _hands.Add((pivot, side));

    protected override void OnLateFrame()
    {
        var target = Holding() ? Gripping : Relaxed;
        var step = Speed * Runtime.Clock.DeltaTime;
        _curl = MathF.Abs(target - _curl) <= step ? target : _curl + MathF.Sign(target - _curl) * step;
        foreach (var (pivot, side) in _hands)
        {
            // The palm faces the leg: the right hand's fingers close toward -X, the left's toward +X.
            if (!pivot.SceneObject.IsDestroyed)
                pivot.LocalRotation = Roll(-side * _curl);
        }
    }

    private bool Holding()
    {
        var animator = Get<AnimationController>();
        if (animator is not null && (animator.GetStateWeight(FatherActions.Carry) > 0.5f || animator.GetStateWeight(FatherActions.Push) > 0.5f))
            return true;
        // A thing in the hand hangs under a child of the hand bone beside the finger pivot.
        foreach (var (pivot, _) in _hands)
        {
            var hand = pivot.Parent;
            for (var i = 0; hand is not null && i < hand.ChildCount; i++)
            {
                var child = hand.GetChild(i);
                if (child != pivot && child.ChildCount > 0)
                    return true;
            }
        }

        return false;
    }
}
