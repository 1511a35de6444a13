using System.Numerics;
using FamilyDays.Desktop.Rendering;

namespace FamilyDays.Desktop.Tests;

/// <summary>What the occlusion picture hides: only what lies wholly behind solid boxes, never what shows past an edge, through a gap or near the camera.</summary>
public sealed class OcclusionBufferTests
{
    // The camera at the origin looks along +Z, as the game's cameras do, with a 60 degree view.
    private static readonly Matrix4x4 ViewProjection = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, 16f / 9f, 0.3f, 1000f);

    public static TheoryData<string, float[], bool> Cases => new()
    {
        // Each case: the walls as (centre x, y, z, size x, y, z), then the box tested last.
        { "behind one wall", [0, 0, 10, 40, 30, 0.2f, /* box */ 0, 0, 15, 2, 2, 2], true },
        { "in front of the wall", [0, 0, 10, 40, 30, 0.2f, /* box */ 0, 0, 5, 2, 2, 2], false },
        { "through the wall's face", [0, 0, 10, 40, 30, 0.2f, /* box */ 0, 0, 10, 2, 2, 2], false },
        { "peeking past the wall's edge", [-5, 0, 10, 10, 30, 0.2f, /* box */ 0.5f, 0, 15, 2, 2, 2], false },
        { "behind two wall pieces that meet", [-10, 0, 10, 20, 30, 0.2f, 10, 0, 10, 20, 30, 0.2f, /* box */ 0, 0, 15, 2, 2, 2], true },
        { "seen through a doorway between two pieces", [-10.8f, 0, 10, 20, 30, 0.2f, 10.8f, 0, 10, 20, 30, 0.2f, /* box */ 0, 0, 15, 2, 2, 2], false },
        { "round the camera", [0, 0, 10, 40, 30, 0.2f, /* box */ 0, 0, 0, 2, 2, 2], false },
        { "no walls at all", [/* box */ 0, 0, 15, 2, 2, 2], false },
        { "behind a wall that reaches behind the camera", [0, 0, 0, 0.2f, 30, 40, /* box */ 0, 0, 15, 2, 2, 2], false },
        { "under a floor that reaches beneath the camera", [0, -2, 10, 40, 0.2f, 40, /* box */ 0, -4, 10, 2, 1, 2], true },
        { "standing on that floor", [0, -2, 10, 40, 0.2f, 40, /* box */ 0, -1, 10, 2, 1.6f, 2], false },
        { "behind a side wall that reaches behind the camera", [3, 0, 0, 0.2f, 30, 40, /* box */ 8, 0, 10, 2, 2, 2], true },
        { "beside that side wall, on the camera's side", [3, 0, 0, 0.2f, 30, 40, /* box */ 1.5f, 0, 10, 2, 2, 2], false },
        // The lawn lies two centimetres under the house's floors, which meet along a seam above it.
        { "a patch of lawn just under two floors that meet", [-10, -2.06f, 10, 20, 0.12f, 20, 10, -2.06f, 10, 20, 0.12f, 20, /* box */ 0, -2.02f, 10, 4, 0, 4], true },
        { "a patch of a floor's own top, seen through its own box", [0, -2.06f, 10, 40, 0.12f, 40, /* box */ 1.3f, -2f, 11.7f, 3.1f, 0, 2.9f], false },
        { "a rug just on top of those floors", [-10, -2.06f, 10, 20, 0.12f, 20, 10, -2.06f, 10, 20, 0.12f, 20, /* box */ 0, -1.98f, 10, 4, 0, 4], false },
        // A wall seen at a slant is near at one end and far at the other: a box just behind its near end is
        // hidden, one in front of its far part shows.
        { "behind the near end of a slanting wall", [3, 0, 10, 0.2f, 30, 16, /* box */ 6, 0, 5, 1, 1, 1], true },
        { "in front of the far part of a slanting wall", [3, 0, 10, 0.2f, 30, 16, /* box */ 2.4f, 0, 8, 0.6f, 0.6f, 0.6f], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hides_only_what_is_wholly_behind_the_boxes(string what, float[] boxes, bool hidden)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(ViewProjection, Vector3.Zero, 0.3f);
        for (var i = 0; i + 6 < boxes.Length; i += 6)
            buffer.AddBox(Matrix4x4.CreateScale(boxes[i + 3], boxes[i + 4], boxes[i + 5]) * Matrix4x4.CreateTranslation(boxes[i], boxes[i + 1], boxes[i + 2]));
        var n = boxes.Length - 6;
        var centre = new Vector3(boxes[n], boxes[n + 1], boxes[n + 2]);
        var half = new Vector3(boxes[n + 3], boxes[n + 4], boxes[n + 5]) * 0.5f;
        Assert.True(buffer.IsHidden(centre - half, centre + half) == hidden, what);
    }

    [Fact]
    public void A_new_frame_forgets_the_last_frames_walls()
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(ViewProjection, Vector3.Zero, 0.3f);
        buffer.AddBox(Matrix4x4.CreateScale(40f, 30f, 0.2f) * Matrix4x4.CreateTranslation(0f, 0f, 10f));
        Assert.True(buffer.IsHidden(new Vector3(-1f, -1f, 14f), new Vector3(1f, 1f, 16f)));
        buffer.Begin(ViewProjection, Vector3.Zero, 0.3f);
        Assert.False(buffer.IsHidden(new Vector3(-1f, -1f, 14f), new Vector3(1f, 1f, 16f)));
    }
}
