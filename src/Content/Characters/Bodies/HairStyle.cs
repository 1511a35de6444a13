namespace FamilyDays.Content.Characters.Bodies;

/// <summary>The hair shapes the rig can put on a head.</summary>
public enum HairStyle
{
    /// <summary>A close cap.</summary>
    Short,

    /// <summary>A cap with a bob falling to the neck.</summary>
    Bob,

    /// <summary>A cap with a ponytail at the back.</summary>
    Ponytail,
}
