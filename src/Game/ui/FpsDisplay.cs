using System.Globalization;
using System.Numerics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.ui;

/// <summary>
/// A frame-time and frame-rate readout across the top of the screen, averaged over about ten frames of
/// real time so it keeps measuring while the game is paused.
/// </summary>
public sealed class FpsDisplay : Component
{
    private float deltaTime;
    private string _text = "";
    private long _shownKey = long.MinValue;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float SmoothedFrameTime => deltaTime;

    protected override void OnFrame() => deltaTime += (Runtime.Clock.UnscaledDeltaTime - deltaTime) * 0.1f;

    /// <summary>The readout for the smoothed frame time, e.g. "16.7 ms (60 fps)".</summary>
    public string Text
    {
        get
        {
            var ms = deltaTime * 1000f;
            var fps = 1f / deltaTime;
            // Re-format only when what is shown changes, so a steady frame allocates nothing.
            var key = float.IsFinite(fps)
                ? ((long)MathF.Round(ms * 10f, MidpointRounding.AwayFromZero) << 32) | (uint)(int)MathF.Round(fps, MidpointRounding.AwayFromZero)
                : long.MaxValue;
            if (key != _shownKey)
            {
                _shownKey = key;
                _text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
            }

            return _text;
        }
    }

    protected override void OnImmediateDraw(ImmediateUi ui)
    {
        var screen = UiSystem.Of(Runtime).ScreenSize;
        int w = (int)screen.X, h = (int)screen.Y;
        ui.Label(Vector2.Zero, new Vector2(w, h * 2 / 100), Text, h * 4 / 100, Rgba.White, TextAlignment.Top);
    }
}
