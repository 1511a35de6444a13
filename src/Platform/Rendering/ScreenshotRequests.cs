using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// Pictures the game asks to have written: the game names a PNG path, and the window host writes the frame
/// it draws next into it, in the order asked. A run without a window keeps the requests and writes none, so
/// the game side never needs to know whether a screen exists. Get it with <see cref="Of"/>.
/// </summary>
public sealed class ScreenshotRequests
{
    private readonly Queue<string> _paths = new();

    /// <summary>Requests not yet taken by the host.</summary>
    public int Pending => _paths.Count;

    /// <summary>How many requests were ever made, taken or not.</summary>
    public int Requested { get; private set; }

    /// <summary>Asks for the next drawn frame to be written to <paramref name="path"/> (a .png path; its folder is made if missing).</summary>
    /// <exception cref="ArgumentException">The path is empty.</exception>
    public void Request(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        _paths.Enqueue(path);
        Requested++;
    }

    /// <summary>Takes the oldest request; false when none waits.</summary>
    public bool TryTake(out string path)
    {
        if (_paths.Count == 0)
        {
            path = "";
            return false;
        }

        path = _paths.Dequeue();
        return true;
    }

    /// <summary>The screenshot requests of <paramref name="runtime"/>, made on first use.</summary>
    public static ScreenshotRequests Of(GameRuntime runtime) => runtime.Services.GetOrAdd(runtime, static _ => new ScreenshotRequests());
}
