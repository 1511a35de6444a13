namespace FamilyDays.Platform.Physics;

/// <summary>
/// Two colliders overlapping in a step, at least one a trigger. <see cref="Key"/> orders pairs by the
/// colliders' joining serials, so reports go out in the same order every run. <see cref="First"/> is the
/// trigger (the earlier joiner when both are), whose object hears first.
/// </summary>
internal readonly record struct VolumePair(long Key, Collider First, Collider Second)
{
    public static VolumePair Of(Collider trigger, Collider other)
    {
        var low = Math.Min(trigger.Serial, other.Serial);
        var high = Math.Max(trigger.Serial, other.Serial);
        var first = trigger.IsTrigger && other.IsTrigger && other.Serial < trigger.Serial ? other : trigger;
        return new VolumePair(((long)low << 32) | (uint)high, first, first == trigger ? other : trigger);
    }
}
