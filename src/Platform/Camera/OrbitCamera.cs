using System.Numerics;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Camera;

/// <summary>
/// A virtual camera that circles its follow target. <see cref="XAxis"/> is the heading in degrees (0 looks
/// along +Z, positive turns right seen from above); <see cref="YAxis"/> runs 0 to 1 from the bottom ring
/// through the middle ring (0.5) to the top ring, the camera's height and distance read between them.
/// It aims at <see cref="VirtualCamera.LookAt"/>, or at the follow target when there is none.
/// <para>
/// With a <see cref="Sight"/> it follows as a player expects (see <see cref="OrbitFollow"/>): what stands
/// between it and the target's head and chest fades, it pulls in only where it would be inside something,
/// never nearer than <see cref="MinimumDistance"/>, lifts and then swings toward open space where even
/// that fails, frames rooms from the inside rings indoors, and eases back behind the target's heading
/// after <see cref="RecentreDelay"/> seconds of walking without camera input. Without one, a ray from
/// <see cref="ObstacleCast"/> (when given) keeps it in front of walls, <see cref="WallMargin"/> units off
/// the hit but never nearer than <see cref="MinimumDistance"/>.
/// </para>
/// </summary>
public sealed class OrbitCamera : VirtualCamera
{
    public OrbitAxis XAxis = OrbitAxis.Heading();

    public OrbitAxis YAxis = OrbitAxis.Height();

    public OrbitRing TopRing = new(4.5f, 1.75f);

    public OrbitRing MiddleRing = new(2.5f, 4f);

    public OrbitRing BottomRing = new(0.4f, 2.5f);

    /// <summary>The rings used indoors, higher and steeper so a room 4 to 5 m across is framed from above.</summary>
    public OrbitRing InsideTopRing = new(4.6f, 1.3f);

    public OrbitRing InsideMiddleRing = new(3.7f, 2.3f);

    public OrbitRing InsideBottomRing = new(2.7f, 2.8f);

    /// <summary>The ray cast for keeping out of walls without a <see cref="Sight"/>; none (the default) lets the camera pass through them.</summary>
    public CameraObstacleCast? ObstacleCast;

    /// <summary>The world as the camera sees it; with one the camera follows by the player's standard (see the class summary).</summary>
    public ICameraSight? Sight;

    private CameraBrain? _brain;

    /// <summary>World units kept between the camera and a wall it was pushed in front of.</summary>
    public float WallMargin = 0.2f;

    /// <summary>The nearest the camera comes to its aim point when pushed by a wall.</summary>
    public float MinimumDistance = 0.5f;

    /// <summary>The radius of the ball around the camera kept clear of walls, props and people.</summary>
    public float CameraRadius = 0.25f;

    /// <summary>Heights above the follow target of the head and the chest, which must stay in sight.</summary>
    public float HeadHeight = 1.62f;

    public float ChestHeight = 1.2f;

    /// <summary>Distance scale set by the zoom, kept within <see cref="MinZoom"/> and <see cref="MaxZoom"/>.</summary>
    public float Zoom = 1f;

    public float MinZoom = 0.6f;

    public float MaxZoom = 1.5f;

    /// <summary>Seconds of walking off the camera's heading, without camera input, before the camera eases back behind him; 0 never eases.</summary>
    public float RecentreDelay;

    /// <summary>How fast, in degrees per second at most, the camera eases back.</summary>
    public float RecentreSpeed = 70f;

    /// <summary>Headings further than this off the camera's (walking toward it, or across) are left alone.</summary>
    public float RecentreMaxAngle = 100f;

    /// <summary>
    /// Indoors (as far as indoor framing has blended in) the ease back waits this long instead of
    /// <see cref="RecentreDelay"/>: rooms are a few steps across, and a player who turns to a wall or a
    /// cupboard for a moment has not chosen a new way to look.
    /// </summary>
    public float InsideRecentreDelay = 2.2f;

    /// <summary>Indoors the ease back turns at most this fast, degrees per second, instead of <see cref="RecentreSpeed"/>.</summary>
    public float InsideRecentreSpeed = 35f;

    /// <summary>Indoors headings further than this off the camera's are left alone, instead of <see cref="RecentreMaxAngle"/>: walking across the room turns no view.</summary>
    public float InsideRecentreMaxAngle = 60f;

    /// <summary>How fast, in degrees per second, the camera swings toward open space when it is shut in.</summary>
    public float SwingSpeed = 110f;

    private readonly OrbitFollow _follow = new();

    /// <summary>The ring the camera is on now, read between the three rings by <see cref="YAxis"/>.</summary>
    public OrbitRing CurrentRing => Read(TopRing, MiddleRing, BottomRing);

    /// <summary>The inside ring for the same <see cref="YAxis"/> value.</summary>
    public OrbitRing CurrentInsideRing => Read(InsideTopRing, InsideMiddleRing, InsideBottomRing);

    /// <summary>Whether the follow target stood outdoors when the camera was last placed (with a <see cref="Sight"/>).</summary>
    public bool TargetOutdoors { get; internal set; }

    /// <summary>How far indoors framing has blended in, 0 outdoors to 1 inside.</summary>
    public float Indoors => _follow.Inside;

    /// <summary>The set zoom within its limits.</summary>
    public float ClampedZoom => Math.Clamp(float.IsFinite(Zoom) ? Zoom : 1f, MathF.Min(MinZoom, MaxZoom), MathF.Max(MinZoom, MaxZoom));

    public override void ApplyInput(float deltaTime)
    {
        if (!string.IsNullOrEmpty(XAxis.InputAxisName))
            XAxis.InputValue = Runtime.Input.GetAxis(XAxis.InputAxisName);
        if (!string.IsNullOrEmpty(YAxis.InputAxisName))
            YAxis.InputValue = Runtime.Input.GetAxis(YAxis.InputAxisName);
        XAxis.Step(deltaTime);
        YAxis.Step(deltaTime);
        if (Follow.IsLive())
            _follow.Recentre(this, deltaTime, XAxis.TurnedByInput || YAxis.TurnedByInput);
    }

    public override void Place()
    {
        if (!Follow.IsLive())
        {
            base.Place();
            return;
        }

        var aim = LookAt.IsLive() ? LookAt.Position : Follow.Position;
        var position = Sight is null ? KeepOutOfWalls(aim, Wanted(XAxis.Value, CurrentRing)) : _follow.Place(this, aim, Runtime.Clock.DeltaTime, !WholePlaceShown());
        var toAim = aim - position;
        var rotation = toAim.LengthSquared() > 1e-8f ? Angles.LookRotation(toAim) : Angles.FromEuler(0f, XAxis.Value, 0f);
        PlaceAt(position, rotation);
    }

    /// <summary>Where the camera would stand on <paramref name="ring"/> at <paramref name="heading"/> degrees, before anything is in the way.</summary>
    public Vector3 Wanted(float heading, OrbitRing ring)
        => Follow!.Position + Vector3.Transform(new Vector3(0f, ring.Height, -ring.Radius), Angles.FromEuler(0f, heading, 0f));

    private Vector3 KeepOutOfWalls(Vector3 aim, Vector3 wanted)
    {
        if (ObstacleCast is null)
            return wanted;
        var ray = wanted - aim;
        var distance = ray.Length();
        if (distance < 1e-4f)
            return wanted;
        var direction = ray / distance;
        if (!ObstacleCast(aim, direction, distance, out var hit) || hit >= distance)
            return wanted;
        var kept = MathF.Max(MathF.Min(hit - WallMargin, distance), MathF.Min(MinimumDistance, distance));
        return aim + direction * kept;
    }

    private OrbitRing Read(OrbitRing top, OrbitRing middle, OrbitRing bottom)
    {
        var y = Math.Clamp(YAxis.Value, 0f, 1f);
        return y >= 0.5f ? OrbitRing.Mix(middle, top, (y - 0.5f) * 2f) : OrbitRing.Mix(bottom, middle, y * 2f);
    }

    // While a shot of a whole place is shown instead, this camera's view is unseen: fading the walls
    // between it and the father would cut them out of that shot.
    private bool WholePlaceShown()
    {
        if (_brain is null || _brain.IsDestroyed)
            _brain = RenderCamera.Main(Runtime)?.Get<CameraBrain>();
        return _brain?.ActiveCamera is { ShowsWhole: true } shown && shown != this;
    }
}
