using System.Numerics;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Characters.Clips.ClipMath;

namespace FamilyDays.Content.Characters;

/// <summary>
/// Fits a sitting body to the seat it sits on: while the animator holds "Sit" and a seat is given, the
/// hips rest on the seat's top, the thighs lie along it (tipping a few degrees so the shins stand upright
/// with the feet flat on the floor) and, where the legs are too short to reach the floor (the children
/// on a kitchen chair), the feet hang free with the toes dropped. The clip's own pose is used for
/// everything above the hips. The fit weighs in as much as "Sit" shows in the animator's cross-fade, so
/// sitting down and getting up do not pop; while a cutscene poses the body instead (its "Sit" at a meal)
/// the fit eases in over <see cref="EaseTime"/>.
/// </summary>
public sealed class SeatFit : Component
{
    /// <summary>The steepest the thighs tip down toward the knees, in degrees, before the feet are left to hang.</summary>
    public const float MaxThighDrop = 12f;

    /// <summary>The steepest the thighs rise toward the knees (a long-legged sitter on a low seat), in degrees.</summary>
    public const float MaxThighRise = 30f;

    /// <summary>Seconds the fit takes to ease in while a cutscene poses the body.</summary>
    public const float EaseTime = 0.3f;

    private BodyProportions _body;
    private AnimationController? _animator;
    private Vector3? _seat;
    private float _weight;

    /// <summary>Height of the hip joints above the seat's top: the flesh of the seat under them, about 3.5 % of the standing height.</summary>
    public float Pad => 0.035f * _body.StandingHeight;

    /// <summary>How far the fit weighs in this frame, 0 (the clip alone) to 1 (fitted to the seat).</summary>
    public float Weight => _weight;

    /// <summary>The middle of the top of the seat sat on, in world space, or null when none is given.</summary>
    public Vector3? Seat => _seat;

    /// <summary>Sets up the fit for a body of <paramref name="body"/>'s proportions driven by <paramref name="animator"/>.</summary>
    public void Bind(AnimationController animator, BodyProportions body)
    {
        _animator = animator;
        _body = body;
    }

    /// <summary>
    /// The body sits on the seat whose top's middle is <paramref name="seatTop"/> (world space) whenever the
    /// animator plays "Sit" or a cutscene poses it, until <see cref="Leave"/>; the character's root gives the
    /// floor's height and the way the sitter faces.
    /// </summary>
    public void SitOn(Vector3 seatTop) => _seat = seatTop;

    /// <summary>Forgets the seat: "Sit" and cutscenes pose the body as their clips have it.</summary>
    public void Leave() => _seat = null;

    protected override void OnLateFrame()
    {
        if (!_seat.HasValue || _animator is null)
            _weight = 0f;
        else if (_animator.IsDirected)
            _weight = MathF.Min(1f, _weight + Runtime.Clock.DeltaTime / EaseTime);
        else
            _weight = _animator.GetStateWeight(FatherActions.Sit);
        if (_weight <= 0f || _animator?.Skeleton is not { } skeleton || skeleton[HumanBone.Hips] is not { } hips)
            return;
        Fit(skeleton, hips, _seat!.Value, _weight);
    }

    private void Fit(HumanoidSkeleton skeleton, Transform hips, Vector3 seat, float w)
    {
        var floor = Transform.Position.Y;
        var target = seat + Vector3.UnitY * Pad;
        hips.Position = Vector3.Lerp(hips.Position, target, w);

        // With the shins upright the knees stand a shin and an ankle above the floor; the thighs tip to meet them.
        var drop = hips.Position.Y - (floor + _body.Ankle + _body.LowerLeg);
        var sine = Math.Clamp(drop / _body.UpperLeg, MathF.Sin(-MaxThighRise * Angles.Deg2Rad), MathF.Sin(MaxThighDrop * Angles.Deg2Rad));
        var tilt = MathF.Asin(sine) * Angles.Rad2Deg;
        var knee = hips.Position.Y - _body.UpperLeg * sine;
        var hang = knee - _body.LowerLeg - _body.Ankle - floor;
        // Feet that cannot reach the floor point their toes down, as a child's do.
        var toes = Math.Clamp(hang / 0.1f, 0f, 1f) * 25f;
        foreach (var (thigh, shin, foot) in Legs)
        {
            Blend(skeleton[thigh], Pitch(tilt - 90f), w);
            Blend(skeleton[shin], Pitch(90f - tilt), w);
            Blend(skeleton[foot], Pitch(toes), w);
        }
    }

    private static void Blend(Transform? bone, Quaternion fitted, float w)
    {
        if (bone is not null)
            bone.LocalRotation = Quaternion.Slerp(bone.LocalRotation, fitted, w);
    }
}
