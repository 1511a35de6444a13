using System.Numerics;
using FamilyDays.Content.Characters.Dog;
using FamilyDays.Game.navigation;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>The family dog as a level places him: his figure and gait, his agent on the family's mesh, his shy ways.</summary>
internal static class Biscuit
{
    public static DogAI Place(SceneObject parent, Vector3 at, float facing, IReadOnlyList<DogCover> covers)
    {
        var dog = parent.CreateChild("Biscuit");
        dog.Transform.Position = at;
        dog.Transform.EulerAngles = new Vector3(0f, facing, 0f);
        DogFigure.Build(dog);
        var agent = dog.Add<NavigationAgent>();
        agent.Radius = 0.25f;
        agent.Acceleration = 14f;
        agent.AngularSpeed = 540f;
        var ai = dog.Add<DogAI>();
        ai.Covers = [.. covers];
        return ai;
    }
}
