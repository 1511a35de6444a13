using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Leads the way along a trail a stretch at a time: <see cref="Way"/> stands at the next of the
/// <see cref="Points"/> and moves on to the one after as Dad comes near it, so the guidance line follows the
/// trail round corners instead of cutting across to its end; one wandered off the trail is led back to
/// where he left it.
/// </summary>
internal sealed class TrailWay : Component
{
    /// <summary>Within this, in metres, Dad has come to a point of the trail.</summary>
    public const float Reach = 2.2f;

    public Vector3[] Points = [];

    public Transform? Way;

    /// <summary>The point the way stands at now.</summary>
    public int Next { get; private set; }

    protected override void OnFrame()
    {
        var dad = GameManager.InstanceFor(this)?.Player;
        if (!dad.IsLive() || !Way.IsLive() || Points.Length == 0)
            return;
        var at = dad!.Transform.Position;
        while (Next < Points.Length - 1)
        {
            var apart = Points[Next] - at;
            if (apart.X * apart.X + apart.Z * apart.Z >= Reach * Reach)
                break;
            Next++;
        }

        Way!.Position = Points[Next];
    }
}
