namespace FamilyDays.Platform.Scene;

/// <summary>
/// Readies something outside the scene graph (a renderer's merged static meshes) for a scene built in
/// the background, before the scene is activated, so the first frame after the loading screen does not
/// stall doing it. Asked once a frame, on the main thread, while the built scene waits; the scene is
/// activated once every preparer answers true. A preparer that cannot prepare answers true (the work is
/// then done after activation, as without it); one that throws is logged and not waited for.
/// </summary>
public interface IStagedScenePreparer
{
    /// <summary>Goes on readying for <paramref name="staged"/>; true once ready (or nothing to do).</summary>
    bool Prepare(Scene staged);
}
