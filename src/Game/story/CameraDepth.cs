using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.story;

#pragma warning disable IDE1006 // field names as the scenes set them

/// <summary>Keeps the depth-texture mode of the rendering camera on its object at <see cref="depth"/>, every frame.</summary>
public sealed class CameraDepth : Component
{
    /// <summary>The depth-texture mode to hold the camera at.</summary>
    public bool depth;

    private RenderCamera? camera;

    protected override void OnFrame()
    {
        camera ??= Get<RenderCamera>();
        if (camera is null)
        {
            Runtime.Log.Once($"CameraDepth:{Name}", LogLevel.Warning, $"CameraDepth on '{Name}' has no rendering camera beside it");
            return;
        }

        camera.DepthTextureMode = depth;
    }
}
