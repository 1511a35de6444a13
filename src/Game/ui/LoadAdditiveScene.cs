using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006 // the field name is the one the layout uses

/// <summary>Adds one more scene to the current one when it starts, with no loading display, and makes it the active scene once loaded.</summary>
public sealed class LoadAdditiveScene : Component
{
    public string sceneName = "";

    protected override void OnStarted() => StartSequence(Add());

    private IEnumerator<SequenceWait> Add()
    {
        var operation = Runtime.Scenes.LoadInBackground(sceneName, SceneLoadMode.Additive);
        while (!operation.IsDone)
            yield return SequenceWait.NextFrame;
        if (operation.Scene is { } scene)
            Runtime.Scenes.SetActiveScene(scene);
    }
}
