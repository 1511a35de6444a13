namespace FamilyDays.Platform.Audio;

/// <summary>One start of a clip, as the mixer's history keeps it: which clip on which source, in which frame, heard how loud.</summary>
public readonly record struct AudioPlayRecord(string Clip, string Source, long Frame, float HeardVolume);
