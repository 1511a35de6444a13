using System.Globalization;
using System.Numerics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.ui;

/// <summary>
/// A frame-time and frame-rate readout across the top of the screen, averaged over about ten frames of
/// real time so it keeps measuring while the game is paused.
/// </summary>
public sealed class FpsDisplay : Component
{
#pragma warning disable IDE1006 // the smoothed frame time keeps the name the readout is known by
    private float deltaTime;
#pragma warning restore IDE1006
    private string _text = "";

    /// <summary>The smoothed frame time in seconds.</summary>
    public float SmoothedFrameTime => deltaTime;

    protected override void OnFrame() => deltaTime += (Runtime.Clock.UnscaledDeltaTime - deltaTime) * 0.1f;

    /// <summary>The readout for the smoothed frame time, e.g. "16.7 ms (60 fps)".</summary>
    public string Text
    {
        get
        {
            // Format on the stack and keep the shown string while it reads the same, so a steady frame
            // allocates nothing; comparing the text itself (not a rounded key) never leaves a stale readout.
            Span<char> fresh = stackalloc char[64];
            var length = Format(fresh, deltaTime);
            if (length < 0)
                return _text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
            if (!fresh[..length].SequenceEqual(_text))
                _text = new string(fresh[..length]);
            return _text;
        }
    }

    /// <summary>Writes "{ms:0.0} ms ({fps:0.} fps)" into <paramref name="into"/>; the length, or -1 when it does not fit.</summary>
    private static int Format(Span<char> into, float frameTime)
    {
        // Part by part: the interpolated writer with a culture allocates on every call.
        var culture = CultureInfo.InvariantCulture;
        if (!(frameTime * 1000f).TryFormat(into, out var n, "0.0", culture) || !" ms (".TryCopyTo(into[n..]))
            return -1;
        n += 5;
        if (!(1f / frameTime).TryFormat(into[n..], out var m, "0.", culture) || !" fps)".TryCopyTo(into[(n + m)..]))
            return -1;
        return n + m + 5;
    }

    protected override void OnImmediateDraw(ImmediateUi ui)
    {
        var screen = UiSystem.Of(Runtime).ScreenSize;
        int w = (int)screen.X, h = (int)screen.Y;
        ui.Label(Vector2.Zero, new Vector2(w, h * 2 / 100), Text, h * 4 / 100, Rgba.White, TextAlignment.Top);
    }
}
