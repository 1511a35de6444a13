using System.Numerics;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Platform.Hosting;

/// <summary>
/// Hosts one game runtime with the standard systems: builds or loads a scene, steps frames at a fixed delta
/// and scripts the input kit. The window drives it frame by frame with its own clock, sound and GPU; the
/// headless game and the tests step it alone, without any of them.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    public GameHost(RuntimeOptions? options = null, float fixedDelta = 1f / 60f)
    {
        Runtime = new GameRuntime(StandardSystems.Around(options));
        FixedDelta = fixedDelta;
    }

    public GameRuntime Runtime { get; }

    /// <summary>The real seconds each stepped frame lasts.</summary>
    public float FixedDelta { get; set; }

    public InputKit Input => Runtime.Input;

    public DebugLog Log => Runtime.Log;

    public SceneCatalog Catalog => Runtime.Scenes.Catalog;

    /// <summary>Adds <paramref name="builder"/> to the catalog under <paramref name="name"/> and loads it at once as the only scene.</summary>
    public Scene.Scene Build(Action<Scene.Scene> builder, string name = "Fixture", SceneLoadMode mode = SceneLoadMode.Single)
    {
        Catalog.Add(name, builder);
        return Runtime.Scenes.LoadNow(name, mode)!;
    }

    /// <summary>Loads a catalog scene at once.</summary>
    public Scene.Scene? Load(string name, SceneLoadMode mode = SceneLoadMode.Single) => Runtime.Scenes.LoadNow(name, mode);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(FixedDelta);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FixedDelta - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }

        return condition();
    }

    /// <summary>Holds or releases a key.</summary>
    public void Hold(Key key, bool held = true) => Input.SetKey(key, held);

    /// <summary>Presses a key for one frame: down in the next frame, up in the one after.</summary>
    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
    }

    /// <summary>Presses the on-screen "Jump" button for one frame.</summary>
    public void PressJump()
    {
        Input.SetVirtualButton("Jump", true);
        Step();
        Input.SetVirtualButton("Jump", false);
    }

    /// <summary>Sets a named axis as the on-screen joystick would; null releases it.</summary>
    public void SetAxis(string name, float? value) => Input.SetVirtualAxis(name, value);

    /// <summary>Puts one finger on the screen (or moves it) at a window position.</summary>
    public void TouchAt(Vector2 position, int fingerId = 0) => Input.SetFingers([(fingerId, position)]);

    /// <summary>Lifts every finger.</summary>
    public void ReleaseTouches() => Input.SetFingers([]);

    /// <summary>The runtime's UI (made on first use).</summary>
    public UiSystem Ui => UiSystem.Of(Runtime);

    /// <summary>Clicks a widget with the mouse at its centre: press in one frame, release in the next (two frames).</summary>
    public void Click(Widget widget) => ClickAt(widget.Layout.ScreenRect.Centre);

    /// <summary>Clicks with the mouse at a window position: press in one frame, release in the next.</summary>
    public void ClickAt(Vector2 position)
    {
        Input.SetMousePosition(position);
        Input.SetMouseButton(0, true);
        Step();
        Input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>Clicks a widget with a press and release that both fall between two frames (one frame).</summary>
    public void QuickClick(Widget widget)
    {
        Input.SetMousePosition(widget.Layout.ScreenRect.Centre);
        Input.TapMouseButton(0);
        Step();
    }

    /// <summary>Taps a widget with a finger at its centre: down in one frame, lifted in the next.</summary>
    public void Tap(Widget widget, int fingerId = 0)
    {
        TouchAt(widget.Layout.ScreenRect.Centre, fingerId);
        Step();
        ReleaseTouches();
        Step();
    }

    /// <summary>
    /// Drags the mouse with the left button from <paramref name="from"/> to <paramref name="to"/>: press in
    /// one frame, <paramref name="frames"/> evenly spaced moves, release in the frame after the last move.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Input.SetMousePosition(from);
        Input.SetMouseButton(0, true);
        Step();
        frames = Math.Max(frames, 1);
        for (var i = 1; i <= frames; i++)
        {
            Input.SetMousePosition(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Input.SetMouseButton(0, false);
        Step();
    }

    public void Dispose() => Runtime.Dispose();
}
