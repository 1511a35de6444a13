using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>Shows or hides <see cref="target"/> when a button's click list calls <see cref="OnClick"/>.</summary>
public sealed class EnableOnClick : Component
{
    public bool enable;

    public SceneObject? target;

    public void OnClick()
    {
        if (!target.IsLive())
        {
            Runtime.Log.Warning($"EnableOnClick on '{Name}' has no live target");
            return;
        }

        target.SetActive(enable);
    }
}
