using System.Numerics;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>
/// The home as the cameras see it: walls, furniture and the roof (the pieces marked <see cref="SeeThrough"/>)
/// fade when they stand in the way; people, floors and anything unmarked do not. Everything solid but the
/// father counts for keeping a camera out of it. Indoors is wherever a house's roof hides.
/// </summary>
public sealed class CameraSight(GameRuntime runtime) : ICameraSight
{
    /// <summary>A see-through piece still at least this opaque hides what is behind it.</summary>
    public const float HidingOpacity = 0.5f;

    private readonly List<RayHit> _hits = [];
    private readonly List<Collider> _overlaps = [];
    private readonly Dictionary<Collider, bool> _seen = [];
    private readonly List<RoofHider> _houses = [];
    private readonly Dictionary<Collider, SeeThrough?> _pieces = [];
    private readonly List<Scene> _scenes = [];

    /// <summary>The layers looked at: everything but the father's.</summary>
    public int Mask { get; init; } = FamilyMember.WorldMask;

    public bool Occupied(Vector3 point, float radius) => FirstOccupying(point, radius) is not null;

    /// <summary>The first drawn solid collider a ball at <paramref name="point"/> overlaps, if any.</summary>
    public Collider? FirstOccupying(Vector3 point, float radius)
    {
        _overlaps.Clear();
        PhysicsWorld.Of(runtime).OverlapSphere(point, radius, Mask, _overlaps);
        foreach (var c in _overlaps)
        {
            if (Seen(c))
                return c;
        }

        return null;
    }

    /// <summary>
    /// Whether <paramref name="collider"/> is drawn: an invisible barrier at the world's edge neither
    /// hides anything nor is a place the camera could be seen inside.
    /// </summary>
    public bool Seen(Collider collider)
    {
        if (!_seen.TryGetValue(collider, out var seen))
            _seen[collider] = seen = collider.SceneObject.GetInChildren<MeshRenderer>(includeInactive: true) is not null;
        return seen;
    }

    public float ClearDistance(Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (Cast(origin, direction, maxDistance) == 0)
            return maxDistance;
        foreach (var hit in _hits)
        {
            if (Seen(hit.Collider) && PieceOf(hit.Collider) is null)
                return hit.Distance;
        }

        return maxDistance;
    }

    public bool SeeThrough(Vector3 from, Vector3 to) => Between(from, to, fade: true);

    public bool Hidden(Vector3 from, Vector3 to) => Between(from, to, fade: false);

    public bool Indoors(Vector3 point)
    {
        FindHouses();
        foreach (var house in _houses)
        {
            if (house.IsLive() && house.Contains(point))
                return true;
        }

        return false;
    }

    private bool Between(Vector3 from, Vector3 to, bool fade)
    {
        var ray = to - from;
        var length = ray.Length();
        if (length < 1e-3f || Cast(from, ray / length, length) == 0)
            return false;
        var blocked = false;
        foreach (var hit in _hits)
        {
            if (!Seen(hit.Collider))
                continue;
            var piece = PieceOf(hit.Collider);
            if (piece is null)
                blocked = true;
            else if (fade)
                piece.Fade();
            else
                blocked |= piece.Opacity >= HidingOpacity;
        }

        return blocked;
    }

    private int Cast(Vector3 origin, Vector3 direction, float distance)
    {
        _hits.Clear();
        return PhysicsWorld.Of(runtime).RayCastAll(origin, direction, distance, Mask, _hits);
    }

    private SeeThrough? PieceOf(Collider collider)
    {
        if (!_pieces.TryGetValue(collider, out var piece))
            _pieces[collider] = piece = collider.SceneObject.GetInAncestors<SeeThrough>();
        return piece is { IsDestroyed: false } ? piece : null;
    }

    // Houses come with the level's scene, which may load after the camera rig's.
    private void FindHouses()
    {
        var loaded = runtime.Scenes.Loaded;
        var same = loaded.Count == _scenes.Count;
        for (var i = 0; same && i < loaded.Count; i++)
            same = ReferenceEquals(loaded[i], _scenes[i]);
        if (same)
            return;
        _scenes.Clear();
        _scenes.AddRange(loaded);
        _houses.Clear();
        _pieces.Clear();
        _seen.Clear();
        foreach (var scene in loaded)
        {
            foreach (var root in scene.Roots)
                root.GetAllInChildren(_houses, includeInactive: true);
        }
    }
}
