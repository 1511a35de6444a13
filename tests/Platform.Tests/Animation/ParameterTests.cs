/*
 * Checks the controller's parameters: damped and instant float setters, names that are unknown or
 * of the wrong kind, and defaults taken from the asset. Values are set and read back without
 * stepping the host, since the damped setter is given its own time delta.
 */
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Diagnostics;

namespace FamilyDays.Platform.Tests.Animation;

public sealed class ParameterTests
{
    [Theory]
    [InlineData(0.1f, 1f / 60f)]
    [InlineData(0.1f, 1f / 30f)]
    [InlineData(0.3f, 1f / 60f)]
    public void The_damped_setter_eases_toward_the_value_in_about_the_damp_time_without_overshoot(float dampTime, float delta)
    {
        using var f = new AnimFixture(AnimFixture.TwoStates(out _, out _));
        var values = new List<float>();
        for (var t = 0f; t < dampTime * 6f; t += delta)
        {
            f.Controller.SetFloat("Speed", 1f, dampTime, delta);
            values.Add(f.Controller.GetFloat("Speed"));
        }

        Assert.InRange(values[0], 0.001f, 0.5f);
        // The first entry is already one delta in, hence the minus one: for 0.1 s at 1/60 s, index
        // 5 holds the value after six calls, which is 0.1 s.
        var atDampTime = values[(int)MathF.Round(dampTime / delta) - 1];
        Assert.InRange(atDampTime, 0.4f, 0.9f);
        Assert.InRange(values[^1], 0.99f, 1f);
        for (var i = 1; i < values.Count; i++)
            Assert.True(values[i] >= values[i - 1] && values[i] <= 1f, $"step {i}: {values[i - 1]} -> {values[i]}");
    }

    [Fact]
    public void A_damp_time_of_zero_sets_at_once_and_a_zero_delta_holds_the_value()
    {
        using var f = new AnimFixture(AnimFixture.TwoStates(out _, out _));
        f.Controller.SetFloat("Speed", 0.7f, 0f, 1f / 60f);
        Assert.Equal(0.7f, f.Controller.GetFloat("Speed"));
        // No time has passed, so the value stays at 0.7 although the target is 0.
        f.Controller.SetFloat("Speed", 0f, 0.1f, 0f);
        Assert.Equal(0.7f, f.Controller.GetFloat("Speed"));
    }

    [Fact]
    public void Unknown_or_mismatched_parameter_names_are_ignored_with_one_warning_each()
    {
        using var f = new AnimFixture(AnimFixture.TwoStates(out _, out _));
        for (var i = 0; i < 3; i++)
        {
            // Three kinds of mistake, three times each: an unknown name, a float set as a bool and
            // a bool set as a trigger. The nine calls may log only three warnings, and since the
            // log is read after the getters below, those must add none.
            f.Controller.SetFloat("Nope", 1f, 0.1f, 0.02f);
            f.Controller.SetBool("Speed", true);
            f.Controller.SetTrigger("Go");
        }

        Assert.Equal(0f, f.Controller.GetFloat("Nope"));
        Assert.Equal(0f, f.Controller.GetFloat("Speed"));
        Assert.False(f.Controller.GetBool("Go"));
        var warnings = f.Host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("\"Nope\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Parameters_start_at_the_asset_defaults()
    {
        var asset = new StateMachineAsset("Defaults").AddBool("OnGround", true).AddFloat("Forward", 0.25f);
        // A state may have no clip, which is enough here because only the parameters are read.
        asset.BaseLayer.AddState("Idle", null);
        using var f = new AnimFixture(asset);
        Assert.True(f.Controller.GetBool("OnGround"));
        Assert.Equal(0.25f, f.Controller.GetFloat("Forward"));
    }
}
