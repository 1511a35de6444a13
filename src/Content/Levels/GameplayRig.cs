using FamilyDays.Content.Characters;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// What every level stands on besides the home: the game manager, and the father with everything he acts
/// with, seen through the camera rig. The HUD belongs to the game scene that loads the level.
/// </summary>
public static class GameplayRig
{
    /// <summary>Builds the rig; the camera is handed back so the level's light can colour its sky.</summary>
    public static (GameManager Manager, RenderCamera Camera) Build(Scene scene)
    {
        var manager = scene.CreateObject("GameManager").Add<GameManager>();
        var father = FamilyMember.Player(scene, FatherController.Build(), HomeLayout.FatherStart);
        FatherRig.Equip(father, manager);
        var cameras = CameraRigBuilder.Build(scene, father);
        return (manager, cameras.CameraBrain!.SceneObject.Get<RenderCamera>()!);
    }
}
