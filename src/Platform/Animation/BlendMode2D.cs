namespace FamilyDays.Platform.Animation;

/// <summary>How a 2D blend tree shares the weight between its children.</summary>
public enum BlendMode2D
{
    /// <summary>One child per direction around an optional centre child (see <see cref="BlendWeights.SimpleDirectional"/>).</summary>
    SimpleDirectional,

    /// <summary>Children anywhere, several per direction allowed (see <see cref="BlendWeights.Freeform"/>).</summary>
    Freeform,
}
