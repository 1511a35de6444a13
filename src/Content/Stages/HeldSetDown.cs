using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Game.player;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// Lets the father put down what he holds on the test stage: the held thing is let go of (hand IK and the
/// carry pose end with it), leaves his hands for its old place in the stage and is set on the ground in
/// front of his feet, upright and turned as he faces, so it can be picked up again.
/// </summary>
public sealed class HeldSetDown : Component
{
    private readonly List<(StateIK Held, Transform Home, float RestHeight, Action? LetGo)> _things = [];

    /// <summary>The father, whose hands and front are used.</summary>
    public SceneObject? Father;

    /// <summary>How far in front of his feet a thing is set down, metres.</summary>
    public float Ahead = 0.6f;

    /// <summary>
    /// Adds a thing he can hold: <paramref name="restHeight"/> is how far above the ground its origin rests,
    /// <paramref name="letGo"/> ends the pose he holds it in, if any.
    /// </summary>
    public void Add(StateIK held, float restHeight, Action? letGo = null)
        => _things.Add((held, held.Transform.Parent!, restHeight, letGo));

    /// <summary>Whether he holds one of the things now.</summary>
    public bool Holding => Find() >= 0;

    /// <summary>Sets down what he holds; false when his hands are empty.</summary>
    public bool SetDown()
    {
        var index = Find();
        if (index < 0)
            return false;
        var (held, home, restHeight, letGo) = _things[index];
        held.LerpPosition = false;
        held.checkPos = false;
        held.SetIk(false);
        letGo?.Invoke();
        var slot = Father!.Get<PickObjRefrence>();
        if (slot is not null && slot.pickObjRef == held)
            slot.pickObjRef = null;

        var feet = Father.Transform.Position;
        var forward = Father.Transform.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var spot = feet + forward * Ahead;
        var ground = feet.Y;
        if (PhysicsWorld.Of(Runtime).RayCast(spot + new Vector3(0f, 1.2f, 0f), -Vector3.UnitY, 3f, FamilyMember.WorldMask, out var hit))
            ground = hit.Point.Y;
        held.Transform.SetParent(home, keepWorldPose: false);
        held.Transform.SetPositionAndRotation(spot with { Y = ground + restHeight }, Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), 0f, 0f));
        return true;
    }

    private int Find()
    {
        if (!Father.IsLive())
            return -1;
        for (var i = 0; i < _things.Count; i++)
        {
            if (_things[i].Held.IsLive() && _things[i].Held.Transform.IsChildOf(Father.Transform))
                return i;
        }

        return -1;
    }
}
