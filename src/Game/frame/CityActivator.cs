using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>Switches a level's environment objects on when the scene loads, in array order.</summary>
public sealed class CityActivator : Component
{
    public SceneObject?[] _Env = [];

    protected override void OnCreated()
    {
        if (_Env is null)
            return;
        foreach (var env in _Env)
        {
            if (env.IsLive())
                env.SetActive(true);
            else
                Runtime.Log.Warning($"CityActivator on '{Name}' holds an empty environment slot");
        }
    }
}
