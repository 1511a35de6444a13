using FamilyDays.Content.Characters;
using FamilyDays.Content.Home;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Stages;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// What the game scene holds for every level: the game manager, the father with everything he acts with,
/// the camera rig, and the HUD with the managers of the story (cutscenes, dialogues).
/// </summary>
public static class GameplayRig
{
    public static UIManager Build(Scene scene)
    {
        var manager = scene.CreateObject("GameManager").Add<GameManager>();
        var father = FamilyMember.Player(scene, FatherController.Build(), HomeLayout.FatherStart);
        FatherRig.Equip(father, manager);
        CameraRigBuilder.Build(scene, father);
        return HudLayout.Build(scene, fadeOutOnLoad: true);
    }
}
