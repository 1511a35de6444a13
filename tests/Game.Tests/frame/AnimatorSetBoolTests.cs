/*
 * Tests m_AnimatorSetBool, a state hook that writes a named animator bool when its state is
 * entered, updated and left. Build puts the hook in Land with a BoolProbe behind it; the probe
 * records the bool in the journal and inverts it, so a value seen at one call cannot be left over
 * from the one before. Tests step the host, cross-fade to Walk to force the exit, and compare the
 * journal.
 */
using FamilyDays.Game.frame;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Game.Tests.frame;

public sealed class AnimatorSetBoolTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    /// <summary>A controller starting in "Land" (carrying the hook, then the probe), with "Walk" to leave to.</summary>
    private AnimationController Build(m_AnimatorSetBool hook, string probed = "StickToGround")
    {
        var asset = new StateMachineAsset("Father").AddBool("StickToGround", defaultValue: true).AddBool("Other", defaultValue: true);
        var land = asset.BaseLayer.AddState("Land", null);
        asset.BaseLayer.AddState("Walk", null);
        land.AddHook(hook).AddHook(new BoolProbe(probed, _journal));
        AnimationController controller = null!;
        _host.Build(scene =>
        {
            controller = scene.CreateObject("Father").Add<AnimationController>();
            controller.Asset = asset;
        });
        return controller;
    }

    [Fact]
    public void With_its_defaults_it_clears_StickToGround_on_entering_every_update_and_leaving()
    {
        var hook = new m_AnimatorSetBool();
        Assert.Equal("StickToGround", hook.BoolString);
        var controller = Build(hook);
        // The first step gives enter and one update, the second another update.
        _host.Step(2);
        controller.CrossFade("Walk", 0f);
        _host.Step();
        Assert.Equal(["enter False", "update False", "update False", "exit False"], _journal);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    public void Each_moment_of_the_state_writes_its_own_value(bool enter, bool update, bool exit)
    {
        var controller = Build(new m_AnimatorSetBool { BoolEnterValue = enter, BoolUpdate = update, BoolExitValue = exit });
        _host.Step(2);
        controller.CrossFade("Walk", 0f);
        // No step follows the cross-fade, so the exit entry must come from within the CrossFade
        // call. For true, true, false the probe leaves False after enter, and update True shows
        // the hook wrote again.
        Assert.Equal([$"enter {enter}", $"update {update}", $"update {update}", $"exit {exit}"], _journal);
    }

    [Fact]
    public void It_writes_only_the_parameter_it_names_and_an_unknown_name_is_logged_not_fatal()
    {
        var controller = Build(new m_AnimatorSetBool { BoolString = "Other" }, probed: "Other");
        _host.Step();
        Assert.True(controller.GetBool("StickToGround"));
        Assert.Equal(["enter False", "update False"], _journal);

        _journal.Clear();
        using var other = new GameHost();
        var asset = new StateMachineAsset("Prop");
        // This asset declares no bools, so the hook's write has no target; the log must name the
        // parameter and hold no failure entry.
        asset.BaseLayer.AddState("Idle", null).AddHook(new m_AnimatorSetBool());
        other.Build(scene => scene.CreateObject("Prop").Add<AnimationController>().Asset = asset);
        other.Step(2);
        Assert.True(other.Log.Contains("has no parameter \"StickToGround\""));
        Assert.False(other.Log.Contains("failed in its"));
    }
}
