namespace FamilyDays.Game.navigation;

/// <summary>What a <see cref="DogAI"/> is about.</summary>
public enum DogMood
{
    /// <summary>No one near: he noses about his spot.</summary>
    Sniffing,

    /// <summary>The player is a few metres off: he trots behind cover and watches from there.</summary>
    Wary,

    /// <summary>The player came too near: he runs for other cover.</summary>
    Hiding,

    /// <summary>The player holds the treat: he walks at the player's heel.</summary>
    AtHeel,

    /// <summary>Held where he is (a cutscene moves him, or he lies in his basket): the agent is off.</summary>
    Settled,
}
