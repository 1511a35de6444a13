using FamilyDays.Game.frame;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>Invokes <see cref="OnSeen"/> the first time Dad comes within <see cref="Distance"/> metres of <see cref="Target"/>.</summary>
internal sealed class Sighting : Component
{
    public Transform? Target;

    public float Distance = 9f;

    public CallbackList OnSeen = new();

    /// <summary>Whether Dad has come near enough yet.</summary>
    public bool Seen { get; private set; }

    /// <summary>Counts as seen now (Dad called out), once.</summary>
    public void See()
    {
        if (Seen)
            return;
        Seen = true;
        OnSeen.Invoke();
    }

    protected override void OnFrame()
    {
        var dad = GameManager.InstanceFor(this)?.Player;
        if (Seen || !Target.IsLive() || !dad.IsLive())
            return;
        var apart = dad!.Transform.Position - Target!.Position;
        if (apart.X * apart.X + apart.Z * apart.Z <= Distance * Distance)
            See();
    }
}
