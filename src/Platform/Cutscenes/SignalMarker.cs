using FamilyDays.Platform.Events;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>A marker of a signal track: <see cref="Callbacks"/> are invoked when playback reaches <see cref="Time"/> seconds.</summary>
public sealed record SignalMarker(double Time, CallbackList Callbacks);
