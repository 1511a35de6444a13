using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// Marks a piece of the world (a wall, a piece of furniture, the roof) that turns see-through while it
/// stands between the camera and what the camera must show. Every mesh renderer under its object when it
/// is activated is drawn with <see cref="Opacity"/> on top of its own material's. Whoever finds it in the
/// way calls <see cref="Fade"/> every frame it is; it then eases down to <see cref="FadedOpacity"/> within
/// <see cref="FadeOutTime"/> and, once nobody has asked for a whole frame, back to solid within
/// <see cref="FadeInTime"/>. Fading changes no material, so merged static meshes stay merged.
/// </summary>
public sealed class SeeThrough : Component
{
    /// <summary>The opacity while faded: enough left to see where the wall is.</summary>
    public float FadedOpacity = 0.22f;

    /// <summary>Seconds from solid to faded; quick, so the player is hardly ever hidden.</summary>
    public float FadeOutTime = 0.08f;

    /// <summary>Seconds from faded back to solid; slower, so a wall that is in the way on and off does not flicker.</summary>
    public float FadeInTime = 0.45f;

    private long _wantedFrame = -10;
    private long _steppedFrame = -10;
    private readonly List<MeshRenderer> _renderers = [];

    /// <summary>The opacity its renderers are drawn with now, <see cref="FadedOpacity"/> to 1.</summary>
    public float Opacity { get; private set; } = 1f;

    /// <summary>Whether it was asked to fade this frame or the last.</summary>
    public bool Wanted => Runtime.Clock.FrameCount - _wantedFrame <= 1;

    /// <summary>The renderers it fades.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>
    /// Asks it to be see-through this frame: the first ask in a frame fades it one step further at once,
    /// so the frame drawn next already shows it fading.
    /// </summary>
    public void Fade()
    {
        var frame = Runtime.Clock.FrameCount;
        _wantedFrame = frame;
        if (_steppedFrame == frame)
            return;
        _steppedFrame = frame;
        var faded = Math.Clamp(FadedOpacity, 0f, 1f);
        Opacity = MathF.Max(faded, Opacity - (1f - faded) * Runtime.Clock.DeltaTime / MathF.Max(FadeOutTime, 1e-3f));
    }

    protected internal override void OnActivated() => Gather();

    // Pieces built after the component was added are gathered again once the scene starts.
    protected internal override void OnStarted() => Gather();

    private void Gather()
    {
        _renderers.Clear();
        SceneObject.GetAllInChildren(_renderers, includeInactive: true);
        foreach (var r in _renderers)
            r.Group = this;
    }

    // Back to solid once nobody asked last frame; fading out is stepped by the asks themselves.
    protected internal override void OnFrame()
    {
        if (Wanted || Opacity >= 1f)
            return;
        var faded = Math.Clamp(FadedOpacity, 0f, 1f);
        Opacity = MathF.Min(1f, Opacity + (1f - faded) * Runtime.Clock.DeltaTime / MathF.Max(FadeInTime, 1e-3f));
    }
}
