/*
 * Builds a scene with a rendering camera and a CameraBrain on one object, for tests that add
 * virtual cameras and step Host. The constructor fills Brain and Scene, and disposing the rig
 * disposes the host.
 */
using System.Numerics;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Platform.Tests.Camera;

/// <summary>A rendering camera with a brain, and helpers to add fixed virtual cameras.</summary>
public sealed class RigFixture : IDisposable
{
    public GameHost Host { get; } = new();

    public CameraBrain Brain { get; private set; } = null!;

    public FamilyDays.Platform.Scene.Scene Scene { get; private set; } = null!;

    public RigFixture(BlendDefinition? blend = null)
    {
        Scene = Host.Build(scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.Add<RenderCamera>();
            Brain = cam.Add<CameraBrain>();
            // Without a given blend the brain cuts, so a changed camera shows its full pose on the
            // next step.
            Brain.DefaultBlend = blend ?? BlendDefinition.Cut;
        });
    }

    /// <summary>A camera standing still at <paramref name="position"/>, looking along +Z.</summary>
    public VirtualCamera AddCamera(string name, Vector3 position, int priority, float fov = 40f, bool active = true)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        // Deactivated before the camera component is added, so a later SetActive(true) is that
        // camera's first activation.
        if (!active)
            obj.SetActive(false);
        var cam = obj.Add<VirtualCamera>();
        cam.Priority = priority;
        cam.FieldOfView = fov;
        return cam;
    }

    public void Dispose() => Host.Dispose();
}
