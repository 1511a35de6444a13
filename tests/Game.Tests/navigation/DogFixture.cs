using System.Numerics;
using FamilyDays.Game.navigation;
using FamilyDays.Game.player;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;
using FamilyDays.TestKit;

namespace FamilyDays.Game.Tests.navigation;

/// <summary>
/// A shy dog at the middle of a baked floor with three bushes about him to hide behind, and a stand-in
/// father the test moves by hand, who can be handed the dog's treat.
/// </summary>
public sealed class DogFixture : IDisposable
{
    /// <summary>The bushes' middles; each is a box 1.4 m across.</summary>
    public static readonly Vector3[] Bushes = [new(3f, 0f, 3f), new(-4f, 0f, 2f), new(0f, 0f, -6f)];

    private readonly GameFixture _game;

    public DogFixture(Vector3 fatherAt)
    {
        _game = new GameFixture().WithFloor().WithStandInFather().With(scene =>
        {
            var covers = new DogCover[Bushes.Length];
            for (var i = 0; i < Bushes.Length; i++)
            {
                var bush = scene.CreateObject($"Bush{i}");
                bush.Transform.Position = Bushes[i] + new Vector3(0f, 0.5f, 0f);
                bush.Transform.LocalScale = new Vector3(1.4f, 1f, 1.4f);
                bush.Add<CollisionBox>();
                covers[i] = bush.Add<DogCover>();
            }

            var dog = scene.CreateObject("Dog");
            Agent = dog.Add<NavigationAgent>();
            Agent.Radius = 0.25f;
            Dog = dog.Add<DogAI>();
            Dog.Covers = covers;
            var treat = scene.CreateObject("Treat");
            Dog.Treat = treat.Add<StateIK>();
        }).Build(frames: 0);
        Father.Transform.Position = fatherAt;
        Slot = Father.Add<PickObjRefrence>();
        Navigation.Bake(new NavigationBakeSettings { AgentRadius = 0.3f, Bounds = (new Vector3(-20f, -1f, -20f), new Vector3(20f, 3f, 20f)) });
        _game.Host.Step();
    }

    public DogAI Dog { get; private set; } = null!;

    public NavigationAgent Agent { get; private set; } = null!;

    public SceneObject Father => _game.Father;

    public PickObjRefrence Slot { get; }

    public NavigationSystem Navigation => NavigationSystem.Of(_game.Host.Runtime);

    public Vector3 DogAt => Dog.Transform.Position;

    /// <summary>How far apart the dog and the father stand, along the ground.</summary>
    public float Gap => Flat(DogAt - Father.Transform.Position);

    /// <summary>Whether the dog stands on the navigation mesh.</summary>
    public bool DogOnMesh => Navigation.FindNearest(DogAt, out var onMesh) && Flat(onMesh - DogAt) < 0.05f;

    /// <summary>Whether a bush stands between the father and the dog.</summary>
    public bool Hidden()
    {
        var from = Father.Transform.Position;
        foreach (var bush in Bushes)
        {
            if (Closest(from, DogAt, bush) < 0.7f)
                return true;
        }

        return false;
    }

    public void HandTreat(bool held) => Slot.pickObjRef = held ? Dog.Treat : null;

    public void Seconds(float s) => _game.Host.StepSeconds(s);

    /// <summary>Steps one frame after moving the father <paramref name="speed"/> m/s toward <paramref name="to"/>.</summary>
    public void WalkFather(Vector3 to, float speed)
    {
        var at = Father.Transform.Position;
        var way = to - at;
        way.Y = 0f;
        var step = speed / 60f;
        Father.Transform.Position = way.Length() <= step ? to with { Y = at.Y } : at + Vector3.Normalize(way) * step;
        _game.Host.Step();
    }

    public static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static float Closest(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        var t = Math.Clamp(Vector2.Dot(ap, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return (ap - ab * t).Length();
    }

    public void Dispose() => _game.Dispose();
}
