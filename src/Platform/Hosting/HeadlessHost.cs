using System.Numerics;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Hosting;

/// <summary>
/// Runs the runtime without a window, sound or GPU: builds or loads a scene, steps frames at a fixed delta
/// and scripts the input kit. Tests drive the game through it; the window runs the very same runtime.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(RuntimeOptions? options = null, float fixedDelta = 1f / 60f)
    {
        Runtime = new GameRuntime(options);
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

    public void Dispose() => Runtime.Dispose();
}
