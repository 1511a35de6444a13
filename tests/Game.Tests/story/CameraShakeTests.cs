/*
 * Runs CameraManager.Shake on a stage with a camera rig and follows the orbit camera's animation
 * state and shake offset frame by frame, through the hit and back to rest.
 */
using FamilyDays.Game.story;
using FamilyDays.Game.Tests.player;
using FamilyDays.Platform.Camera;

namespace FamilyDays.Game.Tests.story;

public sealed class CameraShakeTests
{
    [Fact]
    public void Shake_plays_HitCamera_once_on_each_listed_camera_and_the_view_settles_again()
    {
        using var stage = new StageFixture(cameraRig: true);
        var manager = CameraManager.Instance!;
        var orbit = (OrbitCamera)manager.MainCamera!;
        stage.Host.Step(3);
        manager.AddCameraAnimator(orbit.Animation!);
        // The list must hold the orbit camera's animation exactly once after this add.
        Assert.Single(manager.CameraAnimators);

        manager.Shake();
        var strongest = 0f;
        // The largest offset over ten frames is kept, because a single frame may fall where the
        // shake passes near zero.
        for (var i = 0; i < 10; i++)
        {
            stage.Host.Step();
            Assert.Equal("HitCamera", orbit.Animation!.CurrentStateName);
            strongest = MathF.Max(strongest, orbit.ShakeOffset().Length());
        }

        Assert.True(strongest > 0.03f, $"the view barely moved: {strongest}");

        stage.Host.StepSeconds(0.6f);
        Assert.Equal("Still", orbit.Animation!.CurrentStateName);
        Assert.Equal(System.Numerics.Vector3.Zero, orbit.ShakeOffset());
    }
}
