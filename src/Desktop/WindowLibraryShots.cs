namespace FamilyDays.Desktop;

/// <summary>
/// The window library writes its own screenshot (screenshot000.png, 001, ...) into the working folder
/// whenever F12 is pressed, and cannot be told not to; the game writes its numbered one on the same key.
/// The library takes its shot while presenting, right after it reads the new key presses. So that one
/// press leaves one file, the library's file of that press is removed again, and only a file that was not
/// there before the present: nothing the player kept is ever touched.
/// </summary>
internal sealed class WindowLibraryShots
{
    private int _count;
    private bool _existedBefore;
    private string? _next;

    // Made once per shot, not per frame: this is asked before every present, and a new path string each
    // frame was the only garbage a quiet frame made.
    private string Next => _next ??= Path.Combine(Directory.GetCurrentDirectory(), $"screenshot{_count:000}.png");

    /// <summary>Before the frame is presented: whether the name the library would use next is taken already.</summary>
    public void BeforePresent() => _existedBefore = File.Exists(Next);

    /// <summary>After the present, with whether F12 now reads as pressed (as the library saw it): remove its new file.</summary>
    public void AfterPresent(bool f12Pressed)
    {
        if (!f12Pressed)
            return;
        var name = Next;
        _count++;
        _next = null;
        if (_existedBefore)
            return;
        try
        {
            if (File.Exists(name))
                File.Delete(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place: a stray picture is no reason to stop the game.
        }
    }
}
