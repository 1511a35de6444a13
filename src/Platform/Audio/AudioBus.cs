namespace FamilyDays.Platform.Audio;

/// <summary>The mixer's two buses, each with a volume of its own: the background music and every other sound.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
