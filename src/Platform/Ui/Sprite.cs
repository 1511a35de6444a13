using System.Numerics;

namespace FamilyDays.Platform.Ui;

/// <summary>A picture for images and buttons: a procedural shape and the size it is drawn at natively, in canvas units.</summary>
public sealed record Sprite(SpriteShape Shape, Vector2 NativeSize)
{
    /// <summary>A square sprite of <paramref name="size"/> canvas units.</summary>
    public static Sprite Of(SpriteShape shape, float size = 64f) => new(shape, new Vector2(size, size));
}
