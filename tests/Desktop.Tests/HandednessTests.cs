/*
 * Pins down how points, rotations, pose matrices and triangle winding pass from the game's axes to
 * the window's, which differ in the sign of z. The rotation and pose tests take one vector along
 * two routes, transforming then mirroring, and mirroring then applying the converted transform,
 * and both must end at the same place. The winding test covers what mirroring does to a triangle's
 * facing.
 */
using System.Numerics;
using FamilyDays.Desktop.Rendering;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Desktop.Tests;

public sealed class HandednessTests
{
    [Theory]
    [InlineData(1f, 2f, 3f, 1f, 2f, -3f)]
    [InlineData(-4f, 0f, -5f, -4f, 0f, 5f)]
    public void A_point_keeps_x_and_y_and_mirrors_z(float x, float y, float z, float ex, float ey, float ez)
        => Assert.Equal(new Vector3(ex, ey, ez), Handedness.ToRightHanded(new Vector3(x, y, z)));

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 0f, 45f)]
    [InlineData(20f, -130f, 10f)]
    public void A_rotated_direction_comes_out_the_same_in_either_axes(float pitch, float yaw, float roll)
    {
        var q = Angles.FromEuler(pitch, yaw, roll);
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        var expected = Handedness.ToRightHanded(Vector3.Transform(v, q));
        var actual = Vector3.Transform(Handedness.ToRightHanded(v), Handedness.ToRightHanded(q));
        // The two routes round differently, so they are compared by distance and not for equality.
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{expected} vs {actual}");
    }

    [Fact]
    public void A_right_turn_seen_from_above_stays_a_right_turn_on_screen()
    {
        // Turning right by 90° faces the game's +X; in the window's axes that is still +X.
        var facing = Vector3.Transform(Handedness.ToRightHanded(Vector3.UnitZ), Handedness.ToRightHanded(Angles.FromEuler(0f, 90f, 0f)));
        Assert.True(Vector3.Distance(Vector3.UnitX, facing) < 1e-5f);
    }

    [Fact]
    public void A_pose_matrix_maps_points_as_the_game_pose_does_then_mirrored()
    {
        // System.Numerics multiplies row vectors, so this scales first, then turns, then moves.
        // The uneven scale makes a mix-up of axes show.
        var m = Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateFromQuaternion(Angles.FromEuler(10f, 70f, 0f)) * Matrix4x4.CreateTranslation(3f, 1f, -2f);
        var local = new Vector3(0.2f, 0.4f, 1f);
        var expected = Handedness.ToRightHanded(Vector3.Transform(local, m));
        var actual = Vector3.Transform(Handedness.ToRightHanded(local), Handedness.ToRightHanded(m));
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f);
    }

    [Fact]
    public void Reversed_winding_makes_the_mirrored_front_face_point_the_same_way()
    {
        // A triangle whose front faces -Z (toward a viewer at -Z) in the game's axes.
        Vector3[] v = [new(0f, 1f, 0f), new(1f, 0f, 0f), new(-1f, 0f, 0f)];
        // (1, -1, 0) x (-1, -1, 0) gives (0, 0, -2), so the front does face -Z.
        var gameFront = Vector3.Cross(v[1] - v[0], v[2] - v[0]);
        int[] tri = [0, 1, 2];
        // Works in place, so the corners picked below come in the new order 0, 2, 1, and their
        // cross product is (0, 0, 2), the mirrored front.
        Handedness.ReverseWinding(tri);
        var w = tri.Select(i => Handedness.ToRightHanded(v[i])).ToArray();
        var windowFront = Vector3.Cross(w[1] - w[0], w[2] - w[0]);
        Assert.Equal([0, 2, 1], tri);
        Assert.True(Vector3.Dot(Handedness.ToRightHanded(Vector3.Normalize(gameFront)), Vector3.Normalize(windowFront)) > 0.99f);
    }
}
