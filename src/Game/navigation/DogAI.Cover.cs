using System.Numerics;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.navigation;

public sealed partial class DogAI
{
    // The ways round a cover tried in turn when the spot straight behind it is taken by something else, in degrees.
    private static readonly float[] Around = [0f, 35f, -35f, 70f, -70f];

    // How long the player must keep well away before the dog comes out to nose about again, in seconds.
    private const float CalmSeconds = 5f;

    private float _calm;

    // Watching from cover: he goes round it as the player goes round, and bolts once the player is on him
    // or the cover no longer hides him.
    private void Watch(Vector3 dad, Vector3 dog, float apart)
    {
        _calm = apart > KeepDistance + 2f ? _calm + Runtime.Clock.DeltaTime : 0f;
        if (_sinceChoice < Rethink)
            return;
        _sinceChoice = 0f;
        if (Mood == DogMood.Hiding && agent!.RemainingDistance <= 0.3f && !agent.PathPending)
            Mood = DogMood.Wary;

        // The player has kept well away a while: the dog noses about where he is.
        if (_calm > CalmSeconds && Mood == DogMood.Wary)
        {
            _cover = null;
            _home = dog;
            _sniffIn = 1.5f;
            Mood = DogMood.Sniffing;
            return;
        }

        if (_cover.IsLive() && HidePoint(_cover!, dad, dog) is { } spot && Fits(spot, dad, dog, apart))
        {
            Head(spot);
            return;
        }

        Choose(dad, dog, apart, run: apart < HideDistance + 1f);
    }

    // Picks the cover whose far side is farthest from the player and nearest him, never a way that passes the
    // player; with none, he makes off straight away from the player.
    private void Choose(Vector3 dad, Vector3 dog, float apart, bool run)
    {
        _sinceChoice = 0f;
        DogCover? best = null;
        var bestSpot = Vector3.Zero;
        var bestScore = float.MinValue;
        for (var i = 0; i < Covers.Length; i++)
        {
            var cover = Covers[i];
            // Bolting from a cover the player is at, he looks for another.
            if (!cover.IsLive() || !cover.IsActiveAndEnabled || (run && cover == _cover && apart < HideDistance))
                continue;
            if (HidePoint(cover, dad, dog) is not { } spot || !Fits(spot, dad, dog, apart))
                continue;
            var score = Flat(spot - dad) - 0.6f * Flat(spot - dog);
            if (score > bestScore)
                (best, bestSpot, bestScore) = (cover, spot, score);
        }

        _cover = best;
        if (best is null)
            bestSpot = Away(dad, dog, apart);
        Mood = run ? DogMood.Hiding : DogMood.Wary;
        agent!.Speed = run ? RunSpeed : TrotSpeed;
        agent.StoppingDistance = 0.15f;
        Head(bestSpot);
    }

    // The spot on the far side of a cover from the player, on the mesh; null when every way round is blocked.
    private Vector3? HidePoint(DogCover cover, Vector3 dad, Vector3 dog)
    {
        var centre = cover.Transform.Position;
        var away = new Vector3(centre.X - dad.X, 0f, centre.Z - dad.Z);
        if (away.LengthSquared() < 1e-4f)
            away = new Vector3(centre.X - dog.X, 0f, centre.Z - dog.Z);
        if (away.LengthSquared() < 1e-4f)
            away = Vector3.UnitZ;
        away = Vector3.Normalize(away);
        var reach = cover.Radius + CoverClearance;
        var navigation = NavigationSystem.Of(Runtime);
        foreach (var degrees in Around)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            var spot = centre + Vector3.Transform(away, turn) * reach;
            spot.Y = dog.Y;
            if (navigation.FindNearest(spot, out var onMesh) && Flat(onMesh - spot) < 0.35f)
                return onMesh;
        }

        return null;
    }

    // A spot worth hiding at lies well clear of the player, and the way there does not pass near him.
    private bool Fits(Vector3 spot, Vector3 dad, Vector3 dog, float apart)
    {
        if (Flat(spot - dad) < HideDistance + 1f)
            return false;
        return Closest(dog, spot, dad) >= MathF.Min(HideDistance * 0.8f, apart - 0.3f);
    }

    // With no cover that fits, the most open way that does not pass the player: straight away when there is
    // room, along the fence or out past him at a safe distance when he has the dog in a corner.
    private Vector3 Away(Vector3 dad, Vector3 dog, float apart)
    {
        var navigation = NavigationSystem.Of(Runtime);
        var best = dog;
        var bestScore = float.MinValue;
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12f;
            var spot = dog + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (KeepDistance + 1f);
            if (!navigation.FindNearest(spot, out var onMesh))
                continue;
            var passes = Closest(dog, onMesh, dad) < MathF.Min(HideDistance * 0.5f, apart - 0.3f);
            var score = Flat(onMesh - dad) + 0.5f * Flat(onMesh - dog) - (passes ? 100f : 0f);
            if (score > bestScore)
                (best, bestScore) = (onMesh, score);
        }

        return best;
    }

    // How near the straight way from a to b comes to p, along the ground.
    private static float Closest(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        var length = ab.LengthSquared();
        var t = length < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(ap, ab) / length, 0f, 1f);
        return (ap - ab * t).Length();
    }
}
