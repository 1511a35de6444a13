namespace FamilyDays.Platform.Ui;

/// <summary>A widget the pointer can hit this frame and its rectangle on the window, in draw order.</summary>
internal readonly record struct HitEntry(Widget Widget, PixelRect Rect);
