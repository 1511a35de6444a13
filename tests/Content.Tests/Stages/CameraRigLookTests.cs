/*
 * Checks, for three aspect ratios, that the orbit camera's wall margin is longer than the distance
 * from the camera to a corner of its near plane.
 */
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Tests.Stages;

public sealed class CameraRigLookTests
{
    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(21f / 9f)]
    [InlineData(4f / 3f)]
    public void A_camera_pushed_in_front_of_a_wall_keeps_its_near_plane_out_of_it(float aspect)
    {
        using var host = new GameHost();
        host.Build(scene => CameraRigBuilder.Build(scene, scene.CreateObject("Father")));
        var view = host.Runtime.FindFirst<RenderCamera>()!;
        var orbit = host.Runtime.FindFirst<OrbitCamera>()!;
        var halfHeight = view.NearClip * MathF.Tan(orbit.FieldOfView * 0.5f * MathF.PI / 180f);
        // Pythagoras over the near distance, the half height and the half width, which is the half
        // height times the aspect; wider screens therefore need more margin.
        var corner = MathF.Sqrt(view.NearClip * view.NearClip + halfHeight * halfHeight * (1f + aspect * aspect));
        Assert.True(orbit.WallMargin > corner, $"the near plane's corners reach {corner:0.00} m, the wall margin is {orbit.WallMargin:0.00} m");
    }
}
