using System.Numerics;
using FamilyDays.Game.player;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Bench;

/// <summary>Walks a family member in a slow circle through its locomotion, as an AI would drive it.</summary>
public sealed class Stroller : Component
{
    private GroundMechanics? _legs;
    private float _angle;

    protected override void OnStarted() => _legs = SceneObject.Get<GroundMechanics>();

    protected override void OnFrame()
    {
        _angle += Runtime.Clock.DeltaTime * 0.6f;
        _legs?.Move(new Vector3(MathF.Sin(_angle), 0f, MathF.Cos(_angle)) * 0.5f, false);
    }
}
