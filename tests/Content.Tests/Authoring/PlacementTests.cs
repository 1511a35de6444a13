/*
 * Checks on a running GameHost that the chained placing calls build the objects they describe.
 * Each test places its props inside the Build callback, keeps a component in a captured local and
 * asserts on it once Build has returned. The nested Bell is the probe: its fields record what was
 * set, rung or started. xUnit makes a new instance per test, so each test has its own host,
 * disposed after it.
 */
using System.Numerics;
using FamilyDays.Content.Authoring;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Tests.Authoring;

public sealed class PlacementTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_placed_prop_has_its_name_pose_tag_layer_and_fields_under_its_parent()
    {
        Bell bell = null!;
        _host.Build(scene =>
        {
            var yard = scene.Place("Yard").At(0f, 0f, 5f);
            bell = yard.Child("Bell").At(1f, 2f, 3f).Facing(90f).Tagged("Finish").OnLayer(3).Add<Bell>(b => b.Loudness = 7);
        });
        var obj = bell.SceneObject;
        Assert.Equal("Bell", obj.Name);
        Assert.Equal("Yard", obj.Transform.Parent!.SceneObject.Name);
        // At is relative to the parent: the yard's z of 5 plus the bell's 3 gives the world z of
        // 8.
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 8f), obj.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0f, 90f, 0f), obj.Transform.LocalEulerAngles) < 1e-3f);
        Assert.True(obj.HasTag("Finish"));
        Assert.Equal(3, obj.Layer);
        Assert.Equal(7, bell.Loudness);
    }

    [Fact]
    public void On_binds_the_operations_of_other_objects_in_order_and_reuses_the_component_it_finds()
    {
        var rung = new List<string>();
        Bell first = null!, second = null!;
        EventTriggers relay = null!;
        _host.Build(scene =>
        {
            first = scene.Place("Front").Add<Bell>(b => b.Journal = rung);
            second = scene.Place("Back").Add<Bell>(b => b.Journal = rung);
            var pad = scene.Place("Pad");
            relay = pad.Add<EventTriggers>();
            // The second On adds to the bindings of the first, so one Invoke rings Front, then
            // Back and Front again.
            pad.On<EventTriggers>(t => t.OnEnableEvent, first.Ring).On<EventTriggers>(t => t.OnEnableEvent, second.Ring, first.Ring);
        });
        Assert.Single(relay.SceneObject.Components.OfType<EventTriggers>());
        // Drops anything rung during the build, so the list holds only what the Invoke below
        // causes.
        rung.Clear();
        relay.OnEnableEvent.Invoke();
        Assert.Equal(["Front", "Back", "Front"], rung);
    }

    [Fact]
    public void A_hidden_prop_is_built_inactive_and_its_components_wait_for_it_to_be_shown()
    {
        Bell bell = null!;
        _host.Build(scene => bell = scene.Place("Bell").Hidden().Add<Bell>());
        // A frame runs while the bell is hidden; without it, zero starts would prove nothing.
        _host.Step();
        Assert.False(bell.SceneObject.ActiveSelf);
        Assert.Equal(0, bell.Starts);
        bell.SceneObject.SetActive(true);
        _host.Step();
        Assert.Equal(1, bell.Starts);
    }

    private sealed class Bell : Component
    {
        public int Loudness;
        public List<string>? Journal;
        public int Starts;

        public void Ring() => Journal?.Add(Name);

        protected override void OnStarted() => Starts++;
    }
}
