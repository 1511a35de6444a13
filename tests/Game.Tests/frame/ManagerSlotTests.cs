/*
 * Checks that managers and sound toggles belong to one game runtime and do not leak into another.
 * The first two tests take a manager name and go through Add and Answer, so the same steps cover
 * both manager types. The third plays a whole game in a helper and watches its runtime through a
 * weak reference. The last runs two games side by side and compares the static toggles with those
 * read per runtime.
 */
using System.Runtime.CompilerServices;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.story;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.frame;

public sealed class ManagerSlotTests
{
    // The two managers whose accessor answers its slot without looking one up.
    public static TheoryData<string> Unlooked() => ["ActivityManager", "TimelineManager"];

    /// <summary>
    /// A name other than "ActivityManager" selects the timeline manager here and in Answer, so a
    /// new name in Unlooked needs a branch in both.
    /// </summary>
    private static Component Add(SceneObject obj, string manager) => manager == "ActivityManager" ? obj.Add<ActivityManager>() : obj.Add<TimelineManager>();

    private static Component? Answer(GameRuntime runtime, string manager)
        => manager == "ActivityManager" ? ActivityManager.InstanceIn(runtime) : TimelineManager.InstanceIn(runtime);

    [Theory]
    [MemberData(nameof(Unlooked))]
    public void A_destroyed_manager_is_absent_and_a_new_one_takes_the_slot(string manager)
    {
        using var host = new GameHost();
        Component old = null!;
        host.Build(scene => old = Add(scene.CreateObject(manager), manager));
        host.Step();
        Assert.Same(old, Answer(host.Runtime, manager));

        // The game scene is loaded again: the old manager goes with its scene.
        host.Build(_ => { }, "Between");
        host.Step();
        Assert.Null(Answer(host.Runtime, manager));

        Component fresh = null!;
        host.Build(scene => fresh = Add(scene.CreateObject(manager), manager), "Again");
        host.Step();
        Assert.Same(fresh, Answer(host.Runtime, manager));
    }

    [Theory]
    [MemberData(nameof(Unlooked))]
    public void An_empty_runtime_is_not_answered_with_another_runtimes_manager(string manager)
    {
        using var busy = new GameHost();
        busy.Build(scene => Add(scene.CreateObject(manager), manager));
        busy.Step();
        // The busy host is still alive here, since its using ends with the method, so a slot
        // shared between runtimes would show up as a non-null answer below.
        using var empty = new GameHost();
        empty.Build(_ => { });

        Assert.NotNull(Answer(busy.Runtime, manager));
        Assert.Null(Answer(empty.Runtime, manager));
    }

    [Fact]
    public void A_finished_game_is_not_kept_alive_by_its_managers_slots()
    {
        var gone = PlayAndDispose();
        // Collection is tried up to three times, because objects freed by a finalizer can only go
        // in a later pass.
        for (var i = 0; i < 3 && gone.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(gone.IsAlive);
    }

    /// <summary>
    /// Inlining would let the host and runtime locals live on in the caller's frame, and the
    /// collector could then keep the runtime whatever the slots do.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndDispose()
    {
        using var host = new GameHost();
        host.Build(scene =>
        {
            scene.CreateObject("GameManager").Add<GameManager>();
            scene.CreateObject("ActivityManager").Add<ActivityManager>();
            scene.CreateObject("Cutscenes").Add<TimelineManager>();
        });
        host.Step(2);
        // The weak reference is made before the using disposes the host, so the caller gets a
        // handle to a runtime that is already shut down.
        return new WeakReference(host.Runtime);
    }

    [Fact]
    public void Each_game_keeps_its_own_sound_toggles()
    {
        using var first = new GameHost();
        first.Build(scene => scene.CreateObject("GameManager").Add<GameManager>());
        // Written while the first game is the latest one built. Once the second is built the same
        // static properties read false, while the first runtime's toggles stay true.
        UIManager.Mute = true;
        MainMenuManager.Mute = true;

        using var second = new GameHost();
        second.Build(scene => scene.CreateObject("GameManager").Add<GameManager>());
        Assert.False(UIManager.Mute);
        Assert.False(MainMenuManager.Mute);
        Assert.True(SoundToggles.Of(first.Runtime).Hud);
        Assert.True(SoundToggles.Of(first.Runtime).Menu);
    }
}
