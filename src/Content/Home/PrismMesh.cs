using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Home;

/// <summary>A gable roof's solid: a triangular prism with its ridge along X, centred on the origin at its base.</summary>
public static class PrismMesh
{
    /// <summary>
    /// A prism <paramref name="length"/> long (X), <paramref name="width"/> wide at the base (Z) and
    /// <paramref name="height"/> high at the ridge. Each face is turned away from the middle, so it is
    /// seen from outside.
    /// </summary>
    public static Mesh Create(float length, float width, float height)
    {
        float x = length * 0.5f, z = width * 0.5f;
        Vector3[] v =
        [
            new(-x, 0f, -z), new(-x, 0f, z), new(-x, height, 0f),
            new(x, 0f, -z), new(x, 0f, z), new(x, height, 0f),
        ];
        int[] t =
        [
            0, 1, 2, 3, 5, 4, // gable ends
            0, 2, 5, 0, 5, 3, // front slope
            1, 4, 5, 1, 5, 2, // back slope
            0, 3, 4, 0, 4, 1, // underside
        ];
        var middle = new Vector3(0f, height / 3f, 0f);
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - middle) < 0f)
                (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        }

        return new Mesh(v, t);
    }
}
