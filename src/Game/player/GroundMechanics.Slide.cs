using System.Numerics;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Game.player;

public sealed partial class GroundMechanics
{
    // Within this angle of head-on a wall simply stops the character: pushing straight at it means "stop".
    private static readonly float HeadOnSine = MathF.Sin(20f * MathF.PI / 180f);
    private const float TurnStep = 10f * MathF.PI / 180f;
    private const float WidestTurn = 80f * MathF.PI / 180f;

    /// <summary>
    /// Bends a world-space request that runs into something at an angle so the character keeps going: it
    /// turns by the smallest step (toward the side the request leans) whose obstacle probe is clear, which
    /// eases him round a doorway's jamb into the opening, and failing that it follows the surface it hit.
    /// The pace drops with the turn, so a shallow glance keeps nearly full speed and a steep one slows. A
    /// request within 20° of head-on is left as it is, and the probe then stops him as before.
    /// </summary>
    public Vector3 SteerAlongObstacles(Vector3 move)
    {
        if (ForwarCastDistance <= 0f || m_Transform is null)
            return move;
        var flat = new Vector3(move.X, 0f, move.Z);
        var size = flat.Length();
        if (size < 1e-4f)
            return move;
        var direction = flat / size;
        var world = PhysicsWorld.Of(Runtime);
        var origin = m_Transform.Position + Vector3.UnitY * ForwarCastHeight;
        if (!world.RayCast(origin, direction, ForwarCastDistance, ForwardMask, out var hit))
            return move;
        var normal = new Vector3(hit.Normal.X, 0f, hit.Normal.Z);
        if (normal.LengthSquared() < 1e-8f)
            return move;
        normal = Vector3.Normalize(normal);
        var along = direction - normal * Vector3.Dot(direction, normal);
        var sine = along.Length();
        if (sine < HeadOnSine)
            return move;
        along /= sine;
        var side = Vector3.Cross(direction, along).Y >= 0f ? 1f : -1f;
        var widest = MathF.Min(MathF.Acos(Math.Clamp(Vector3.Dot(direction, along), -1f, 1f)), WidestTurn);
        for (var angle = TurnStep; angle < widest; angle += TurnStep)
        {
            var turned = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * angle));
            if (!world.RayCast(origin, turned, ForwarCastDistance, ForwardMask, out _))
                return turned * (size * MathF.Cos(angle));
        }

        return along * (size * sine);
    }
}
