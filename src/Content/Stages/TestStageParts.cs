using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>The test stage's pieces other scenes and tests start from, by reference rather than by name.</summary>
public sealed record TestStageParts(GameManager Manager, SceneObject Father, SceneObject Mother, ActionProps Actions, StagePads Pads)
{
    public UIManager Hud => Pads.Hud;
}
