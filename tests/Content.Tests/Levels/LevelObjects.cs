using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>Finds a level's objects by name, the way a designer picks them in the scene's tree.</summary>
internal static class LevelObjects
{
    /// <summary>
    /// The active object called <paramref name="name"/> in the loaded scenes (the current level's, not a
    /// resting one's), stepping the game until the level has loaded and shows it.
    /// </summary>
    public static SceneObject Active(Playthrough run, string name)
    {
        SceneObject? found = null;
        run.Host.StepUntil(() => (found = Find(run, name)) is not null, 20 * 60);
        return found ?? throw new InvalidOperationException($"no active object called '{name}' in the loaded scenes");
    }

    private static SceneObject? Find(Playthrough run, string name)
    {
        foreach (var scene in run.Host.Runtime.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                var found = Find(root.Transform, name);
                if (found is not null)
                    return found.SceneObject;
            }
        }

        return null;
    }

    private static Transform? Find(Transform at, string name)
    {
        if (!at.SceneObject.ActiveInTree)
            return null;
        if (at.SceneObject.Name == name)
            return at;
        foreach (var child in at.Children)
        {
            if (Find(child, name) is { } found)
                return found;
        }

        return null;
    }
}
