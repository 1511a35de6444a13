using System.Numerics;
using FamilyDays.Desktop.Rendering;
using FamilyDays.Platform.Mathematics;
using GameMesh = FamilyDays.Platform.Rendering.Mesh;

namespace FamilyDays.Desktop.Tests;

/// <summary>A prop baked into a merged mesh must land where the window would have drawn it on its own, facing the same way, in its material's colour.</summary>
public sealed class MeshMergerTests
{
    private static readonly GameMesh Triangle = new([Vector3.Zero, Vector3.UnitY, Vector3.UnitX], [0, 1, 2]);

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(3f, -1f, 5f, 2f, 0f, 90f, 0f)]
    [InlineData(-2f, 4f, 1f, 0.5f, 30f, -45f, 10f)]
    public void Baked_corners_match_the_posed_mesh_in_window_axes(float x, float y, float z, float scale, float pitch, float yaw, float roll)
    {
        var pose = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Angles.FromEuler(pitch, yaw, roll)) * Matrix4x4.CreateTranslation(x, y, z);
        var into = new MergeBuffer();
        Assert.True(MeshMerger.Append(Triangle, pose, Rgba.White, into));
        Assert.Equal(3, into.Count);
        // Drawn order is a, c, b: the winding reversed for the mirror.
        int[] order = [0, 2, 1];
        for (var k = 0; k < 3; k++)
        {
            var expected = Handedness.ToRightHanded(Vector3.Transform(Triangle.Vertices[order[k]], pose));
            Assert.True(Vector3.Distance(expected, into.Positions[k]) < 1e-4f, $"{expected} vs {into.Positions[k]}");
        }

        // The triangle faces -Z in its own space (clockwise seen from the front); the normal turns with the pose.
        var facing = Handedness.ToRightHanded(Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, pose)));
        foreach (var n in into.Normals)
            Assert.True(Vector3.Distance(facing, n) < 1e-4f, $"{facing} vs {n}");
    }

    [Fact]
    public void The_material_colour_is_baked_into_the_corner_colours()
    {
        var painted = new GameMesh(Triangle.Vertices, Triangle.Triangles, colours: [Rgba.White, new Rgba(0.5f, 0.5f, 0.5f), Rgba.White]);
        var into = new MergeBuffer();
        MeshMerger.Append(painted, Matrix4x4.Identity, new Rgba(1f, 0.5f, 0f), into);
        Assert.Equal((255, 128, 0), (into.Colours[0].R, into.Colours[0].G, into.Colours[0].B));
        Assert.Equal((128, 64, 0), (into.Colours[2].R, into.Colours[2].G, into.Colours[2].B));
    }

    [Fact]
    public void A_prop_scaled_to_nothing_is_refused_and_adds_no_corners()
    {
        var into = new MergeBuffer();
        Assert.False(MeshMerger.Append(Triangle, Matrix4x4.CreateScale(0f), Rgba.White, into));
        Assert.Equal(0, into.Count);
    }
}
