using System.Numerics;
using System.Runtime.Intrinsics;

namespace FamilyDays.Platform.Rendering;

/// <summary>The vertex work of <see cref="SkinnedBody.Skin"/>: bind pose to posed mesh, run by run.</summary>
internal static class SkinBlend
{
    // A hundredth of a millimetre on a body a couple of metres tall: below what the window can show, but
    // above the rounding a walk through the world leaves in bones that did not move inside the body.
    private const float Stillness = 1e-5f;

    /// <summary>Whether a bone's skin matrix is, to what can be seen, the one it was skinned with.</summary>
    public static bool Still(in Matrix4x4 now, in Matrix4x4 then)
    {
        var d = Vector4.Max(
            Vector4.Max(Vector4.Abs(now.X - then.X), Vector4.Abs(now.Y - then.Y)),
            Vector4.Max(Vector4.Abs(now.Z - then.Z), Vector4.Abs(now.W - then.W)));
        return Vector128.LessThanOrEqualAll(d.AsVector128(), Vector128.Create(Stillness));
    }

    /// <summary>Poses <paramref name="to"/> and <paramref name="toNormals"/> from the bind pose by each run's bones.</summary>
    public static void Pose(SkinRun[] runs, Matrix4x4[] skin, Vector3[] from, Vector3[] fromNormals, Vector3[] to, Vector3[] toNormals)
    {
        foreach (var run in runs)
        {
            var w = run.Weights;
            // The linear blend of the two bones' placements is the placement by the blend of their
            // matrices: one matrix for the run and one transform per vertex instead of two.
            var m = run.Blended ? skin[w.First] * (1f - w.SecondWeight) + skin[w.Second] * w.SecondWeight : skin[w.First];
            var source = from.AsSpan(run.Start, run.Count);
            var sourceNormals = fromNormals.AsSpan(run.Start, run.Count);
            var target = to.AsSpan(run.Start, run.Count);
            var targetNormals = toNormals.AsSpan(run.Start, run.Count);
            if (run.UnitNormals && !run.Blended && Turns(m))
            {
                // A bone that only turns keeps unit normals unit: no square root per vertex.
                for (var v = 0; v < source.Length; v++)
                {
                    target[v] = Vector3.Transform(source[v], m);
                    targetNormals[v] = Vector3.TransformNormal(sourceNormals[v], m);
                }

                continue;
            }

            for (var v = 0; v < source.Length; v++)
            {
                target[v] = Vector3.Transform(source[v], m);
                var n = Vector3.TransformNormal(sourceNormals[v], m);
                var length = n.LengthSquared();
                targetNormals[v] = length > 1e-12f ? n / MathF.Sqrt(length) : sourceNormals[v];
            }
        }
    }

    // Whether the matrix turns without scaling or shearing (orthonormal rows, to float rounding).
    private static bool Turns(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        const float Rounding = 1e-5f;
        return MathF.Abs(x.LengthSquared() - 1f) <= Rounding && MathF.Abs(y.LengthSquared() - 1f) <= Rounding && MathF.Abs(z.LengthSquared() - 1f) <= Rounding
            && MathF.Abs(Vector3.Dot(x, y)) <= Rounding && MathF.Abs(Vector3.Dot(y, z)) <= Rounding && MathF.Abs(Vector3.Dot(z, x)) <= Rounding;
    }
}
