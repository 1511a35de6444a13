using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Leads the way along a trail a stretch at a time: <see cref="Way"/> stands at the next of the
/// <see cref="Points"/> and moves on as Dad comes near it (or near any later one), so the guidance line
/// follows the trail round corners instead of cutting across to its end.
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
        for (var i = Points.Length - 2; i >= Next; i--)
        {
            var apart = Points[i] - at;
            if (apart.X * apart.X + apart.Z * apart.Z < Reach * Reach)
            {
                Next = i + 1;
                break;
            }
        }

        Way!.Position = Points[Next];
    }
}
