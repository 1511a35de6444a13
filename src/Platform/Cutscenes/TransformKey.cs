using System.Numerics;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>A key of a transform track: where the object is, and which way it faces, at <see cref="Time"/> seconds.</summary>
public readonly record struct TransformKey(double Time, Vector3 Position, Quaternion Rotation);
