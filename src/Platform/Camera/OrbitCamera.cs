using System.Numerics;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Camera;

/// <summary>
/// A virtual camera that circles its follow target. <see cref="XAxis"/> is the heading in degrees (0 looks
/// along +Z, positive turns right seen from above); <see cref="YAxis"/> runs 0 to 1 from the bottom ring
/// through the middle ring (0.5) to the top ring, the camera's height and distance read between them.
/// It aims at <see cref="VirtualCamera.LookAt"/>, or at the follow target when there is none. When
/// <see cref="ObstacleCast"/> is given, a ray from the aim point to the wanted place keeps the camera in
/// front of walls, <see cref="WallMargin"/> units off the hit but never nearer than
/// <see cref="MinimumDistance"/>.
/// </summary>
public sealed class OrbitCamera : VirtualCamera
{
    public OrbitAxis XAxis = OrbitAxis.Heading();

    public OrbitAxis YAxis = OrbitAxis.Height();

    public OrbitRing TopRing = new(4.5f, 1.75f);

    public OrbitRing MiddleRing = new(2.5f, 4f);

    public OrbitRing BottomRing = new(0.4f, 2.5f);

    /// <summary>The ray cast for keeping out of walls; none (the default) lets the camera pass through them.</summary>
    public CameraObstacleCast? ObstacleCast;

    /// <summary>World units kept between the camera and a wall it was pushed in front of.</summary>
    public float WallMargin = 0.2f;

    /// <summary>The nearest the camera comes to its aim point when pushed by a wall.</summary>
    public float MinimumDistance = 0.5f;

    /// <summary>The ring the camera is on now, read between the three rings by <see cref="YAxis"/>.</summary>
    public OrbitRing CurrentRing
    {
        get
        {
            var y = Math.Clamp(YAxis.Value, 0f, 1f);
            return y >= 0.5f ? Mix(MiddleRing, TopRing, (y - 0.5f) * 2f) : Mix(BottomRing, MiddleRing, y * 2f);
        }
    }

    public override void ApplyInput(float deltaTime)
    {
        if (!string.IsNullOrEmpty(XAxis.InputAxisName))
            XAxis.InputValue = Runtime.Input.GetAxis(XAxis.InputAxisName);
        if (!string.IsNullOrEmpty(YAxis.InputAxisName))
            YAxis.InputValue = Runtime.Input.GetAxis(YAxis.InputAxisName);
        XAxis.Step(deltaTime);
        YAxis.Step(deltaTime);
    }

    public override void Place()
    {
        if (!Follow.IsLive())
        {
            base.Place();
            return;
        }

        var ring = CurrentRing;
        var heading = Angles.FromEuler(0f, XAxis.Value, 0f);
        var wanted = Follow.Position + Vector3.Transform(new Vector3(0f, ring.Height, -ring.Radius), heading);
        var aim = LookAt.IsLive() ? LookAt.Position : Follow.Position;
        var position = KeepOutOfWalls(aim, wanted);
        var toAim = aim - position;
        var rotation = toAim.LengthSquared() > 1e-8f ? Angles.LookRotation(toAim) : heading;
        PlaceAt(position, rotation);
    }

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

    private static OrbitRing Mix(OrbitRing a, OrbitRing b, float t)
        => new(a.Height + (b.Height - a.Height) * t, a.Radius + (b.Radius - a.Radius) * t);
}
