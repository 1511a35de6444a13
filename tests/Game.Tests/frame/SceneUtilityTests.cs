/*
 * Covers three small scene components: a spinner, a switch that turns on a list of objects at
 * load, and one that turns its own object off. The last two are observed through Journalled
 * components that write into one shared list, so the order of activations across objects can be
 * compared exactly. The spinner is measured by the angle between its up vectors before and after a
 * known number of frames.
 */
using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.frame;

public sealed class SceneUtilityTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private SceneObject Noted(Scene scene, string name, bool active = true)
    {
        var obj = scene.CreateObject(name);
        // The shared list replaces the component's own before the object is activated. Objects
        // made with active false note nothing during the build, as the exact journal in the city
        // test shows.
        obj.Add<Journalled>().Journal = _journal;
        obj.SetActive(active);
        return obj;
    }

    [Fact]
    public void Rotate_at_90_turns_a_quarter_about_its_own_Z_per_second_and_holds_while_time_is_frozen()
    {
        Rotate spinner = null!;
        _host.Build(scene =>
        {
            spinner = scene.CreateObject("Fan").Add<Rotate>();
            spinner.speed = 90f;
            // Tilted, so its own Z is not the world's: the forward axis must stay put.
            spinner.Transform.Rotation = Angles.FromEuler(new Vector3(0f, 90f, 0f));
        });
        var forward = spinner.Transform.Forward;
        var up = spinner.Transform.Up;

        // Thirty frames are half a second, so 90 degrees per second gives 45.
        _host.Step(30);
        Assert.Equal(45f, Angle(up, spinner.Transform.Up), 0.5f);
        _host.Step(30);
        Assert.Equal(90f, Angle(up, spinner.Transform.Up), 0.5f);
        Assert.True(Vector3.Distance(forward, spinner.Transform.Forward) < 1e-4f);

        _host.Runtime.Clock.TimeScale = 0f;
        var held = spinner.Transform.Rotation;
        _host.Step(60);
        Assert.Equal(held, spinner.Transform.Rotation);
    }

    /// <summary>
    /// Expects unit vectors and returns 0 to 180 degrees without a sign. Rounding can push the dot
    /// product just past 1, where Acos would give NaN, hence the clamp.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void CityActivator_switches_its_environment_on_at_load_in_array_order_and_skips_empty_slots()
    {
        _host.Build(scene =>
        {
            var c = Noted(scene, "C", active: false);
            var a = Noted(scene, "A", active: false);
            var gone = scene.CreateObject("Gone");
            gone.DestroyNow();
            var b = Noted(scene, "B", active: false);
            // The array order B, A, C differs from the creation order C, A, B, so the journal
            // tells them apart. The null and the destroyed object both count as empty slots, which
            // makes two log entries.
            scene.CreateObject("City").Add<CityActivator>()._Env = [b, null, a, gone, c];
        });
        Assert.Equal(["activated B", "activated A", "activated C"], _journal);
        Assert.Equal(2, _host.Log.Entries.Count(e => e.Message.Contains("empty environment slot")));
    }

    [Fact]
    public void Disable_em_switches_its_object_off_before_the_first_frame_of_anything_on_it()
    {
        SceneObject helper = null!;
        _host.Build(scene =>
        {
            helper = Noted(scene, "Helper");
            helper.Add<disable_em>();
        });
        _host.Step(3);
        Assert.False(helper.ActiveSelf);
        Assert.DoesNotContain("frame Helper", _journal);
    }
}
