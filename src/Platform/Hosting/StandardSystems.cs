using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Cutscenes;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Sequences;
using FamilyDays.Platform.Tweening;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Platform.Hosting;

/// <summary>
/// The systems every game runtime has; the host hands them to the runtime ahead of its own. They live
/// with the host, not the frame loop, so the loop names none of the subsystems it runs. A new runtime
/// system keeps its <see cref="SystemDeclaration"/> beside itself and is added here with one line; where
/// it runs follows from its phase and constraints, not from its place in this list (which only breaks ties).
/// </summary>
public static class StandardSystems
{
    /// <summary>The declarations of the standard systems.</summary>
    public static IReadOnlyList<SystemDeclaration> All { get; } =
    [
        InputSampling.Declaration,
        UiSystem.Declaration,
        ComponentStarts.Declaration,
        PhysicsStepHandlers.Declaration,
        NavigationSystem.Declaration,
        PhysicsWorld.Declaration,
        FrameHandlers.Declaration,
        SequenceRunner.Declaration,
        TweenSystem.Declaration,
        CutsceneSystem.Declaration,
        AnimationSystem.Declaration,
        IKSystem.Declaration,
        LateHandlers.Declaration,
        SkinningSystem.Declaration,
        CameraRig.Declaration,
        ImmediateDraws.Declaration,
        DeferredDestructions.Declaration,
        SceneSwitches.Declaration,
        AudioMixer.Declaration,
    ];

    /// <summary><paramref name="options"/> with the standard systems put ahead of the ones it names.</summary>
    public static RuntimeOptions Around(RuntimeOptions? options)
    {
        options ??= new RuntimeOptions();
        return options with { Systems = [.. All, .. options.Systems] };
    }
}
