using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>The test stage's HUD and the pads and platform placed to try it with.</summary>
public sealed record StagePads(UIManager Hud, Transform ToyBoxSpot, Transform ToyChest, Transform GardenPlatform, Transform BellPad);
