using FamilyDays.Game.player;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Events;

namespace FamilyDays.Game.story;

#pragma warning disable IDE1006 // field names are the ones the level designers fill in

/// <summary>A dialogue set: the speaker, the lines in playing order, the end callbacks and the camera settings of the talk.</summary>
public sealed class Dialogues
{
    /// <summary>The speaker; its character name is the name shown.</summary>
    public HumanoidBehavior? Human;

    /// <summary>The speaker is the father: the set takes the player's character when it starts.</summary>
    public bool isPlayer;

    /// <summary>When the lines run out the speaker goes back to its default action before the talk ends.</summary>
    public bool AtEndDefaultState = true;

    /// <summary>The lines, in playing order.</summary>
    public Dialogue[]? dialogue = [];

    /// <summary>Invoked when the talk ends.</summary>
    public CallbackList DialogueEndEvent = new();

    /// <summary>The camera shown while the set plays; a set needs one.</summary>
    public VirtualCamera? Focus;

    /// <summary>The focus camera's field of view while the set plays, degrees.</summary>
    public float FiledOfview = 22f;

    /// <summary>The blend into the focus camera.</summary>
    public BlendDefinition BlendModeStart = BlendDefinition.Default;

    /// <summary>The blend back once the talk ends.</summary>
    public BlendDefinition BlendModeEnd = BlendDefinition.Default;
}
