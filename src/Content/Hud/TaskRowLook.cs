using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>
/// Makes a done task read as done: once the row's tick shows, the label eases to a faded colour and a
/// line is drawn through each line of its name (a long name wraps onto two).
/// </summary>
public sealed class TaskRowLook : Component
{
    /// <summary>How long the label takes to fade once the task is done, in seconds.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>The label's opacity once the task is done.</summary>
    public const float DoneAlpha = 0.5f;

    public SceneObject? Tick;

    public TextLabel? Label;

    private float _fade;

    /// <summary>How far the done look has come, from 0 (open) to 1 (done).</summary>
    public float DoneAmount => _fade;

    protected override void OnLateFrame()
    {
        if (!Tick.IsLive() || !Label.IsLive())
            return;
        var target = Tick.ActiveSelf ? 1f : 0f;
        if (_fade == target)
            return;
        var step = Runtime.Clock.UnscaledDeltaTime / FadeSeconds;
        _fade = target > _fade ? MathF.Min(target, _fade + step) : MathF.Max(target, _fade - step);
        Label.Colour = Label.Colour.WithAlpha(1f - (1f - DoneAlpha) * _fade);
        // The line grows across the name as it fades; the painter, which knows where the name wraps, strikes each of its lines.
        Label.Struck = _fade;
    }
}
