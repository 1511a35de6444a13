using FamilyDays.Game.story;

namespace FamilyDays.Content.Stages;

/// <summary>The stage's three story devices, for the showcases that start them without walking there.</summary>
public sealed record StoryPieces(DialogueTrigger MotherTalk, TimelineController Arrival, CameraFocus BellLook);
