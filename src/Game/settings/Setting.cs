namespace FamilyDays.Game.settings;

/// <summary>One stored setting: its preference key, its value as made, and the range a stored value is held to.</summary>
public sealed record Setting(string Key, int Default, int Min, int Max)
{
    /// <summary>Whether <paramref name="value"/> may be kept as it is.</summary>
    public bool Allows(int value) => value >= Min && value <= Max;
}
