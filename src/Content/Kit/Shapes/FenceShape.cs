using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit.Shapes;

/// <summary>
/// A painted picket fence: square posts with caps, two rails, and pointed pickets close together in front
/// of them. It stands in the way as the posts and rails of the plain fence did, boxes where they stood;
/// the pickets are drawn only.
/// </summary>
public static class FenceShape
{
    /// <summary>The fence's paint.</summary>
    public static readonly Rgba Paint = Rgba.FromBytes(246, 240, 228);

    /// <summary>How far apart the pickets stand, middle to middle.</summary>
    public const float PicketSpacing = 0.3f;

    /// <summary>
    /// Builds a fence from <paramref name="from"/> to <paramref name="to"/> (on the ground, in
    /// <paramref name="parent"/>'s space) with a post at least every 1.2 m; returns the fence's object.
    /// </summary>
    public static SceneObject Build(SceneObject parent, string name, Vector3 from, Vector3 to)
    {
        var fence = parent.CreateChild(name);
        var length = Vector3.Distance(from, to);
        if (length < 0.01f)
            throw new ArgumentException($"fence {name} runs from {from} to itself", nameof(to));
        var yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);
        var mid = (from + to) * 0.5f;
        PropParts.Solid(fence, "RailLow", mid + new Vector3(0f, 0.3f, 0f), new(0.08f, 0.1f, length), yaw);
        PropParts.Solid(fence, "RailHigh", mid + new Vector3(0f, 0.7f, 0f), new(0.08f, 0.1f, length), yaw);
        var posts = Math.Max(2, (int)(length / 1.2f) + 1);
        for (var i = 0; i < posts; i++)
            PropParts.Solid(fence, $"Post{i}", Vector3.Lerp(from, to, i / (float)(posts - 1)), new(0.14f, 1f, 0.14f), yaw);

        // Drawn in the fence's own frame: Z along it from -length/2 to length/2, X across it.
        var wood = new ShapeBuilder();
        BevelBox.Add(wood, new(0.05f, 0.09f, length), 0f, Place.At(new(0f, 0.35f, 0f)));
        BevelBox.Add(wood, new(0.05f, 0.09f, length), 0f, Place.At(new(0f, 0.75f, 0f)));
        for (var i = 0; i < posts; i++)
        {
            var z = -length / 2f + length * i / (posts - 1);
            // Plain boxes: a fence runs round the whole home, and bevels on its hundred-odd posts would
            // cost more corners than the rest of the yard for an edge nobody sees at the camera's distance.
            BevelBox.Add(wood, new(0.13f, 1f, 0.13f), 0f, Place.At(new(0f, 0.5f, z)));
            BevelBox.Add(wood, new(0.17f, 0.04f, 0.17f), 0f, Place.At(new(0f, 1.02f, z)));
        }

        var pickets = (int)(length / PicketSpacing);
        var post = length / (posts - 1);
        for (var i = 0; i < pickets; i++)
        {
            var z = -length / 2f + (i + 0.5f) * length / pickets;
            // No picket hides a post: where one would, the post stands alone.
            var fromPost = MathF.Abs(MathF.IEEERemainder(z + length / 2f, post));
            if (fromPost < 0.11f)
                continue;
            Picket(wood, new(0.04f, 0.06f, z), 0.085f, 0.88f);
        }

        PropParts.Part(fence, "Wood", wood.ToMesh(), mid, Paint, new Vector3(0f, yaw, 0f));
        return fence;
    }

    /// <summary>
    /// A garden gate of <paramref name="width"/> in the fence's style, hinged at <paramref name="hinge"/>
    /// and swung open to <paramref name="yaw"/> degrees, drawn only (it stands aside, along the hedge).
    /// </summary>
    public static SceneObject Gate(SceneObject parent, string name, Vector3 hinge, float width, float yaw)
    {
        var gate = parent.CreateChild(name);
        gate.Transform.LocalPosition = hinge;
        gate.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var wood = new ShapeBuilder();
        // Along Z from the hinge: two rails, a brace from the low hinge end to the high latch end, pickets.
        BevelBox.Add(wood, new(0.045f, 0.08f, width), 0.01f, Place.At(new(0f, 0.28f, width / 2f)));
        BevelBox.Add(wood, new(0.045f, 0.08f, width), 0.01f, Place.At(new(0f, 0.74f, width / 2f)));
        TubeMesh.Add(wood, [new(0f, 0.3f, 0.06f), new(0f, 0.72f, width - 0.06f)], 0.025f, Matrix4x4.Identity, 6);
        var count = Math.Max(2, (int)MathF.Round(width / PicketSpacing));
        for (var i = 0; i < count; i++)
            Picket(wood, new(0.035f, 0.1f, (i + 0.5f) * width / count), 0.085f, 0.82f);
        PropParts.Part(gate, "Leaf", wood.ToMesh(), Vector3.Zero, Paint);
        return gate;
    }

    // A flat board with a pointed top, standing on its foot at bottom, its face across X.
    private static void Picket(ShapeBuilder builder, Vector3 bottom, float width, float height)
    {
        var w = width / 2f;
        ExtrudeMesh.Add(builder, [new(-w, 0f), new(w, 0f), new(w, height - w), new(0f, height), new(-w, height - w)], 0.025f, Place.SideProfile(bottom));
    }
}
