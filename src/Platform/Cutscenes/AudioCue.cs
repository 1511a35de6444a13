using FamilyDays.Platform.Audio;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>A cue of an audio track: <see cref="Clip"/> starts at <see cref="Time"/> seconds.</summary>
public readonly record struct AudioCue(double Time, AudioClip Clip);
