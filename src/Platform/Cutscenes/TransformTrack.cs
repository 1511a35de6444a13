using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// Moves an object through keys of position and rotation. Positions follow a smooth curve through the keys
/// (a cubic with tangents from the neighbouring keys, so the speed carries through a key); rotations turn
/// the short way between keys. Before the first key the object holds the first pose, after the last the
/// last, and when the track is released the object stays where the track left it.
/// </summary>
public sealed class TransformTrack : CutsceneTrack
{
    private readonly List<TransformKey> _keys = [];

    public TransformTrack(string streamName, TransformSpace space = TransformSpace.World) : base(streamName) => Space = space;

    public override CutsceneTrackKind Kind => CutsceneTrackKind.Transform;

    public TransformSpace Space { get; }

    public IReadOnlyList<TransformKey> Keys => _keys;

    public override double End => _keys.Count == 0 ? 0 : _keys[^1].Time;

    /// <summary>Adds a key; keys may be given in any order.</summary>
    public TransformTrack Key(double time, Vector3 position, Quaternion rotation)
    {
        if (!double.IsFinite(time))
            throw new ArgumentOutOfRangeException(nameof(time), "a key needs a finite time");
        var at = _keys.Count;
        while (at > 0 && _keys[at - 1].Time > time)
            at--;
        _keys.Insert(at, new TransformKey(time, position, Quaternion.Normalize(rotation)));
        return this;
    }

    /// <summary>Adds a key that faces along <paramref name="yawDegrees"/> about the up axis.</summary>
    public TransformTrack Key(double time, Vector3 position, float yawDegrees)
        => Key(time, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * (MathF.PI / 180f)));

    internal override object? Resolve(SceneObject target) => target.Transform;

    internal override void Evaluate(TrackState state, double time)
    {
        if (_keys.Count == 0)
            return;
        Sample(time, out var position, out var rotation);
        var transform = (Transform)state.Target!;
        if (Space == TransformSpace.World)
        {
            transform.SetPositionAndRotation(position, rotation);
        }
        else
        {
            transform.LocalPosition = position;
            transform.LocalRotation = rotation;
        }
    }

    /// <summary>The pose the track gives at <paramref name="time"/>.</summary>
    public void Sample(double time, out Vector3 position, out Quaternion rotation)
    {
        if (_keys.Count == 0)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }

        if (time <= _keys[0].Time || _keys.Count == 1)
        {
            position = _keys[0].Position;
            rotation = _keys[0].Rotation;
            return;
        }

        var last = _keys.Count - 1;
        if (time >= _keys[last].Time)
        {
            position = _keys[last].Position;
            rotation = _keys[last].Rotation;
            return;
        }

        var i = 0;
        while (_keys[i + 1].Time <= time)
            i++;
        var a = _keys[i];
        var b = _keys[i + 1];
        var span = b.Time - a.Time;
        var u = span > 0 ? (float)((time - a.Time) / span) : 1f;
        var ta = Tangent(i) * (float)span;
        var tb = Tangent(i + 1) * (float)span;
        var u2 = u * u;
        var u3 = u2 * u;
        position = (2f * u3 - 3f * u2 + 1f) * a.Position + (u3 - 2f * u2 + u) * ta
            + (-2f * u3 + 3f * u2) * b.Position + (u3 - u2) * tb;
        rotation = Quaternion.Slerp(a.Rotation, b.Rotation, u);
    }

    // Velocity at a key, metres per second: from its neighbours, and zero at the ends so the object
    // starts and settles gently.
    private Vector3 Tangent(int i)
    {
        if (i == 0 || i == _keys.Count - 1)
            return Vector3.Zero;
        var dt = _keys[i + 1].Time - _keys[i - 1].Time;
        return dt > 0 ? (_keys[i + 1].Position - _keys[i - 1].Position) / (float)dt : Vector3.Zero;
    }
}
