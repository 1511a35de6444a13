using System.Runtime.InteropServices;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// What one frame draws, gathered by one walk over the loaded scenes' active objects: the first active
/// camera and sun, the enabled mesh renderers, lines and particle effects. The lists are kept and
/// refilled every frame, so once they have grown a steady frame allocates nothing.
/// </summary>
internal sealed class RenderList
{
    private static readonly Comparison<TransparentItem> FarthestFirst = (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    public List<MeshRenderer> Meshes { get; } = [];
    public List<TransparentItem> Transparent { get; } = [];
    public List<LineRenderer> Lines { get; } = [];
    public List<ParticleEffect> Particles { get; } = [];
    public RenderCamera? Camera { get; private set; }
    public LightSource? Sun { get; private set; }

    public void Collect(GameRuntime runtime)
    {
        Meshes.Clear();
        Transparent.Clear();
        Lines.Clear();
        Particles.Clear();
        Camera = null;
        Sun = null;
        var scenes = runtime.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
                Visit(roots[r]);
        }
    }

    /// <summary>Sorts the transparent renderers back to front as seen from the camera.</summary>
    public void SortTransparent() => CollectionsMarshal.AsSpan(Transparent).Sort(FarthestFirst);

    private void Visit(SceneObject obj)
    {
        if (!obj.ActiveInTree)
            return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true, IsDestroyed: false } mesh:
                    Meshes.Add(mesh);
                    break;
                case LineRenderer { Enabled: true, IsDestroyed: false } line:
                    Lines.Add(line);
                    break;
                case ParticleEffect { Enabled: true, IsDestroyed: false } effect:
                    Particles.Add(effect);
                    break;
                case RenderCamera { Enabled: true, IsDestroyed: false } camera:
                    Camera ??= camera;
                    break;
                case LightSource { Enabled: true, IsDestroyed: false, Kind: LightKind.Sun } sun:
                    Sun ??= sun;
                    break;
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].SceneObject);
    }
}
