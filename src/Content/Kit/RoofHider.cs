using System.Numerics;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>
/// Hides the home's roof (and whatever else is listed, such as an upper floor) while the camera or the
/// player is inside the house, so the orbit camera looks down into the rooms instead of at the roof
/// tiles; shows it again as soon as both are outside and the camera is clear of where the roof stands. Inside is a box in the house object's local space.
/// </summary>
public sealed class RoofHider : Component, IIndoorSpace
{
    /// <summary>The centre of the inside box, in the house object's local space.</summary>
    public Vector3 Centre;

    /// <summary>Half the inside box's size along each local axis.</summary>
    public Vector3 HalfSize = new(5f, 2.5f, 4f);

    /// <summary>The objects hidden while someone is inside (the roof first).</summary>
    public List<SceneObject> Hidden = [];

    /// <summary>The player's transform, watched with the camera; found by the "Player" tag when empty.</summary>
    public Transform? Player;

    private RenderCamera? _camera;
    private bool? _shown;
    private List<Collider>? _pieces;

    /// <summary>Whether the listed objects are shown this frame (false while someone is inside).</summary>
    public bool RoofShown => _shown ?? true;

    /// <summary>Whether <paramref name="world"/> lies inside the house's box.</summary>
    public bool Contains(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world) - Centre;
        return MathF.Abs(local.X) <= HalfSize.X && MathF.Abs(local.Y) <= HalfSize.Y && MathF.Abs(local.Z) <= HalfSize.Z;
    }

    // While the roof is hidden the camera may rise through where it would stand (over the eaves, leaving
    // a room): showing it then would put the camera inside it, so it stays hidden until the camera is clear.
    private bool WithinHidden(Vector3 point)
    {
        if (_pieces is null)
        {
            _pieces = [];
            foreach (var obj in Hidden)
                obj.GetAllInChildren(_pieces, includeInactive: true);
        }

        foreach (var piece in _pieces)
        {
            if (!piece.IsLive() || piece.IsTrigger)
                continue;
            var (min, max) = piece.Bounds;
            if (point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z)
                return true;
        }

        return false;
    }

    protected override void OnLateFrame()
    {
        if (_camera is null || _camera.IsDestroyed)
            _camera = RenderCamera.Main(Runtime);
        if (Player is null || Player.SceneObject.IsDestroyed)
            Player = Runtime.FindWithTag("Player")?.Transform;
        // The player counts from chest height: standing on the door step is not being inside. A shot of
        // the whole house from outside shows its roof wherever he is.
        var wholeShot = _camera?.Get<CameraBrain>()?.ActiveCamera is { ShowsWhole: true };
        var inside = (_camera is not null && Contains(_camera.Transform.Position))
            || (!wholeShot && Player is not null && Contains(Player.Position + new Vector3(0f, 1f, 0f)))
            || (_shown == false && _camera is not null && WithinHidden(_camera.Transform.Position));
        if (_shown == !inside)
            return;
        _shown = !inside;
        foreach (var obj in Hidden)
            obj.SetActive(!inside);
    }
}
