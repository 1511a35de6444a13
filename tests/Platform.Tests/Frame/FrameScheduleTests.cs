/*
 * Checks how frame systems are put in order, both in the standard schedule of a host and through
 * FrameSchedule.Sort on small hand-made declarations. Sorting goes by phase first, then by the
 * before and after constraints, then by order of declaration, and contradictory or incomplete
 * declarations are refused. The empty systems matter only for their type names; the two probes
 * write to a shared list so that the order in which they really run can be seen.
 */
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Cutscenes;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Sequences;
using FamilyDays.Platform.Tweening;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Platform.Tests.Frame;

public sealed class FrameScheduleTests
{
    [Fact]
    public void The_standard_schedule_prints_every_system_in_frame_order()
    {
        using var host = new GameHost();
        var text = host.Runtime.Schedule.Describe();
        // This is the whole frame order, so adding, removing or moving a standard system means
        // changing this list too.
        string[] expected =
        [
            nameof(InputSampling), nameof(UiSystem), nameof(ComponentStarts), nameof(PhysicsStepHandlers), nameof(PhysicsWorld),
            nameof(NavigationSystem), nameof(FrameHandlers), nameof(SequenceRunner), nameof(TweenSystem), nameof(CutsceneSystem),
            nameof(AnimationSystem), nameof(IKSystem), nameof(LateHandlers), nameof(SkinningSystem), nameof(CameraRig),
            nameof(ImmediateDraws), nameof(DeferredDestructions), nameof(SceneSwitches), nameof(AudioMixer),
        ];
        Assert.Equal(expected, host.Runtime.Schedule.Order.Select(d => d.System.Name));
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The text has one line more than there are systems, so index 12 holds the twelfth system,
        // IKSystem.
        Assert.Equal(expected.Length + 1, lines.Length);
        Assert.Contains("12. Animation    IKSystem (after AnimationSystem)", lines[12], StringComparison.Ordinal);
    }

    [Fact]
    public void Lookups_return_the_one_system_made_at_construction()
    {
        using var host = new GameHost();
        // Looked up before the first frame and again after it, to show that stepping does not
        // replace the system.
        var physics = PhysicsWorld.Of(host.Runtime);
        host.Step();
        Assert.Same(physics, PhysicsWorld.Of(host.Runtime));
        Assert.Same(physics, host.Runtime.Services.Get<PhysicsWorld>());
        // For a type that is not scheduled, Find returns null while Get throws and names the type.
        Assert.Null(host.Runtime.Schedule.Find<Late>());
        var error = Assert.Throws<InvalidOperationException>(() => host.Runtime.Schedule.Get<Late>());
        Assert.Contains("no Late is scheduled", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Decl places a system in Update unless told otherwise, so rows that give no phase test
    /// constraints and declaration order alone.
    /// </summary>
    public static TheoryData<SystemDeclaration[], string[]> Orders => new()
    {
        // Declared in the wrong order, placed by their constraints.
        { [Decl<Late>().RunsAfter<Early>(), Decl<Early>()], ["Early", "Late"] },
        { [Decl<Late>(), Decl<Early>().RunsBefore<Late>()], ["Early", "Late"] },
        // A system slotted between two that already had an order, as the director before animation.
        { [Decl<Early>(), Decl<Late>().RunsAfter<Early>(), Decl<Middle>().RunsAfter<Early>().RunsBefore<Late>()], ["Early", "Middle", "Late"] },
        // The phase comes first: a constraint on a system of an earlier phase is already met.
        { [Decl<Late>(FramePhase.Update).RunsAfter<Early>(), Decl<Early>(FramePhase.Start)], ["Early", "Late"] },
        // Unconstrained systems keep the order they were declared in.
        { [Decl<Middle>(), Decl<Early>(), Decl<Late>()], ["Middle", "Early", "Late"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Systems_are_ordered_by_phase_then_constraints_then_declaration(SystemDeclaration[] declarations, string[] expected)
    {
        Assert.Equal(expected, FrameSchedule.Sort(declarations).Select(d => d.System.Name));
    }

    /// <summary>
    /// Each row holds a fragment of the expected message. In the third, Early waits to precede
    /// Late, Late to precede Middle, and Middle to precede Early, so none can be first. In the
    /// fourth, Early sits in the phase called Late but asks to run before a system of the Start
    /// phase, which the phase order rules out.
    /// </summary>
    public static TheoryData<SystemDeclaration[], string> Faults => new()
    {
        { [Decl<Early>(), Decl<Early>()], "Early is declared twice" },
        { [Decl<Early>().RunsAfter<Late>()], "Early runs after Late, which is not scheduled" },
        { [Decl<Early>().RunsBefore<Late>(), Decl<Late>().RunsBefore<Middle>(), Decl<Middle>().RunsBefore<Early>()], "wait for each other in a loop" },
        { [Decl<Early>(FramePhase.Late).RunsBefore<Late>(), Decl<Late>(FramePhase.Start)], "its phase comes first" },
        { [Decl<Early>().RunsAfter<Early>()], "Early cannot run after itself" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Bad_declarations_are_refused_with_the_systems_named(SystemDeclaration[] declarations, string message)
    {
        // The result is never enumerated, so the exception has to come from the Sort call itself.
        var error = Assert.Throws<InvalidOperationException>(() => FrameSchedule.Sort(declarations));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_added_system_runs_at_its_declared_place_in_every_frame()
    {
        // Both probes append to this one list, which makes their relative order visible across
        // frames.
        var seen = new List<string>();
        var options = new RuntimeOptions
        {
            Systems =
            [
                SystemDeclaration.In(FramePhase.Update, _ => new Probe(seen, "after sequences")).RunsAfter<SequenceRunner>(),
                SystemDeclaration.In(FramePhase.Animation, _ => new OtherProbe(seen, "before animation")).RunsBefore<AnimationSystem>(),
            ],
        };
        using var host = new GameHost(options);
        var names = host.Runtime.Schedule.Order.Select(d => d.System.Name).ToList();
        Assert.True(names.IndexOf(nameof(SequenceRunner)) < names.IndexOf(nameof(Probe)));
        Assert.True(names.IndexOf(nameof(Probe)) < names.IndexOf(nameof(CutsceneSystem)));
        // The probe must come directly before AnimationSystem, with nothing between them.
        Assert.Equal(names.IndexOf(nameof(AnimationSystem)) - 1, names.IndexOf(nameof(OtherProbe)));
        // Two frames give the same pair twice, so the added systems run once in each frame and in
        // the same order.
        host.Step(2);
        Assert.Equal(["after sequences", "before animation", "after sequences", "before animation"], seen);
    }

    /// <summary>
    /// The phase is the only thing a caller can set here; constraints are chained onto the returned
    /// declaration. The new() constraint lets the factory create the system without capturing
    /// anything.
    /// </summary>
    private static SystemDeclaration Decl<T>(FramePhase phase = FramePhase.Update) where T : class, IFrameSystem, new()
        => SystemDeclaration.In(phase, static _ => new T());

    private sealed class Early : IFrameSystem
    {
        public void Run(GameRuntime runtime) { }
    }

    private sealed class Middle : IFrameSystem
    {
        public void Run(GameRuntime runtime) { }
    }

    /// <summary>
    /// Also stands for a system that is missing from the standard schedule in the lookup test.
    /// </summary>
    private sealed class Late : IFrameSystem
    {
        public void Run(GameRuntime runtime) { }
    }

    private sealed class Probe(List<string> seen, string name) : IFrameSystem
    {
        public void Run(GameRuntime runtime) => seen.Add(name);
    }

    /// <summary>
    /// A second type is needed because declaring the same system type twice is refused.
    /// </summary>
    private sealed class OtherProbe(List<string> seen, string name) : IFrameSystem
    {
        public void Run(GameRuntime runtime) => seen.Add(name);
    }
}
