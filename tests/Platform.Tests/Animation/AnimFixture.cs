using System.Numerics;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Tests.Animation;

/// <summary>A host with one character object carrying a controller, and small clips to build assets from.</summary>
public sealed class AnimFixture : IDisposable
{
    public AnimFixture(StateMachineAsset? asset = null, Action<SceneObject>? more = null)
    {
        Host.Build(scene =>
        {
            Character = scene.CreateObject("Hero");
            Controller = Character.Add<AnimationController>();
            Controller.Asset = asset;
            more?.Invoke(Character);
        });
    }

    public GameHost Host { get; } = new();

    public SceneObject Character { get; private set; } = null!;

    public AnimationController Controller { get; private set; } = null!;

    /// <summary>A one-second looping clip that moves the root forward at <paramref name="speed"/> and pitches the head by <paramref name="headPitch"/> radians.</summary>
    public static AnimationClip Clip(string name, float speed = 0f, float headPitch = 0f, float length = 1f, bool loop = true, float turn = 0f)
        => new(name, length, (_, pose) =>
        {
            pose.RootVelocity = new Vector3(0f, 0f, speed);
            pose.RootTurnSpeed = turn;
            pose[HumanBone.Head] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, headPitch);
        }, loop);

    /// <summary>An asset with states "A" (default) and "B", a bool "Go", a trigger "Jump", a float "Speed".</summary>
    public static StateMachineAsset TwoStates(out AnimationState a, out AnimationState b)
    {
        var asset = new StateMachineAsset("Test").AddBool("Go").AddTrigger("Jump").AddFloat("Speed");
        a = asset.BaseLayer.AddState("A", Clip("a", speed: 1f));
        b = asset.BaseLayer.AddState("B", Clip("b", speed: 3f));
        return asset;
    }

    public void Dispose() => Host.Dispose();
}
