using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.navigation;

#pragma warning disable IDE1006 // agent and target carry the names the family's AI controller gives them

/// <summary>
/// A shy dog walking by himself on a navigation agent that moves and turns his own object, so he keeps to
/// the navigation mesh. With no one near he noses about his spot. When the player comes within
/// <see cref="KeepDistance"/> he trots behind the cover that best puts something between them and watches
/// from there, going round it as the player goes round; when the player comes within
/// <see cref="HideDistance"/> he runs for other cover, never past the player. Once the player holds the
/// <see cref="Treat"/> and comes within <see cref="SmellDistance"/>, he walks at the player's heel for as long
/// as the treat is held (<see cref="OnHeel"/> is invoked as he starts). <see cref="Settle"/> holds him still.
/// </summary>
public sealed partial class DogAI : Component
{
    /// <summary>The agent he walks with, on his own object (found at start when not set).</summary>
    public NavigationAgent? agent { get; set; }

    /// <summary>Whom he keeps away from, or follows once they hold the treat: the player when not set.</summary>
    public Transform? target;

    /// <summary>Nearer than this, in metres, he makes for cover.</summary>
    public float KeepDistance = 5f;

    /// <summary>Nearer than this, in metres, he runs for other cover.</summary>
    public float HideDistance = 3f;

    /// <summary>His pace while nosing about, in metres per second.</summary>
    public float SniffSpeed = 0.9f;

    /// <summary>His pace going to cover at leisure, in metres per second.</summary>
    public float TrotSpeed = 2.4f;

    /// <summary>His pace when he runs, in metres per second.</summary>
    public float RunSpeed = 5.5f;

    /// <summary>How far from his spot he wanders while nosing about, in metres.</summary>
    public float WanderRadius = 2f;

    /// <summary>What he can hide behind.</summary>
    public DogCover[] Covers = [];

    /// <summary>How far beyond a cover's reach he stands behind it, in metres.</summary>
    public float CoverClearance = 0.7f;

    /// <summary>The treat that wins him over while the player holds it.</summary>
    public StateIK? Treat;

    /// <summary>Within this of the player holding the treat, in metres, he smells it and comes.</summary>
    public float SmellDistance = 9f;

    /// <summary>How close he walks to the player at heel, in metres.</summary>
    public float HeelDistance = 1.3f;

    /// <summary>Invoked when he starts walking at heel.</summary>
    public CallbackList OnHeel = new();

    // How often his cover is looked at again while the player moves about, in seconds.
    private const float Rethink = 0.4f;

    private Vector3 _home;
    private Vector3 _goal;
    private DogCover? _cover;
    private float _sinceChoice;
    private float _sniffIn;

    /// <summary>What he is about now.</summary>
    public DogMood Mood { get; private set; }

    /// <summary>The cover he is making for or hiding behind, or null.</summary>
    public DogCover? Cover => _cover;

    /// <summary>Where he is heading now (his cover, a sniff, the player).</summary>
    public Vector3 Goal => _goal;

    protected override void OnStarted()
    {
        agent ??= SceneObject.Get<NavigationAgent>();
        if (agent is null)
        {
            Runtime.Log.Error($"DogAI on '{Name}' finds no navigation agent on its object: he stands still");
            return;
        }

        agent.UpdatePosition = true;
        agent.UpdateRotation = true;
        agent.AutoBraking = true;
        _home = Transform.Position;
        _goal = _home;
    }

    protected override void OnFrame()
    {
        if (Mood == DogMood.Settled || !agent.IsLive() || !agent.IsActiveAndEnabled)
            return;
        if (!target.IsLive())
        {
            var player = GameManager.InstanceFor(this)?.Player;
            target = player.IsLive() ? player!.Transform : null;
            if (target is null)
                return;
        }

        _sinceChoice += Runtime.Clock.DeltaTime;
        var dog = Transform.Position;
        var dad = target!.Position;
        var apart = Flat(dad - dog);
        if (HoldsTreat() && (Mood == DogMood.AtHeel || apart <= SmellDistance))
        {
            Heel(dad, apart);
            return;
        }

        if (Mood == DogMood.AtHeel)
            Mood = DogMood.Wary;
        if (apart < HideDistance && (Mood != DogMood.Hiding || _sinceChoice > 0.5f))
        {
            Choose(dad, dog, apart, run: true);
            return;
        }

        if (Mood is DogMood.Wary or DogMood.Hiding)
        {
            Watch(dad, dog, apart);
            return;
        }

        if (apart < KeepDistance)
        {
            Choose(dad, dog, apart, run: false);
            return;
        }

        Sniff(dog);
    }

    /// <summary>
    /// Holds him where he is, the agent off (a cutscene moves him, or he lies in his basket); with a
    /// <paramref name="bed"/> he is put there, facing its way.
    /// </summary>
    public void Settle(Transform? bed)
    {
        Mood = DogMood.Settled;
        _cover = null;
        if (agent.IsLive())
        {
            agent.ResetPath();
            agent.Enabled = false;
        }

        if (bed.IsLive())
            Transform.SetPositionAndRotation(bed!.Position, bed.Rotation);
    }

    /// <summary>Lets him walk again from where he is, nosing about there.</summary>
    public void Wake()
    {
        Mood = DogMood.Sniffing;
        _home = Transform.Position;
        _sniffIn = 0f;
        if (!agent.IsLive())
            return;
        agent.Enabled = true;
        agent.Warp(Transform.Position);
    }

    private bool HoldsTreat() => Treat.IsLive() && PickObjRefrence.OfPlayer(this)?.pickObjRef == Treat;

    private void Heel(Vector3 dad, float apart)
    {
        if (Mood != DogMood.AtHeel)
        {
            Mood = DogMood.AtHeel;
            _cover = null;
            OnHeel.Invoke();
        }

        // He catches up at a run and falls in at a walk as he nears the player's heel.
        agent!.Speed = Math.Clamp(TrotSpeed * 0.6f + (apart - HeelDistance) * 1.6f, SniffSpeed, RunSpeed);
        agent.StoppingDistance = HeelDistance;
        Head(dad);
    }

    private void Sniff(Vector3 dog)
    {
        Mood = DogMood.Sniffing;
        _sniffIn -= Runtime.Clock.DeltaTime;
        if (_sniffIn > 0f)
            return;
        var random = Runtime.Random;
        _sniffIn = 2.5f + (float)random.NextDouble() * 3f;
        var angle = (float)random.NextDouble() * MathF.Tau;
        var reach = WanderRadius * (0.3f + 0.7f * (float)random.NextDouble());
        var spot = _home + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * reach;
        if (NavigationSystem.Of(Runtime).FindNearest(spot, out var onMesh))
            spot = onMesh;
        agent!.Speed = SniffSpeed;
        agent.StoppingDistance = 0.1f;
        Head(Flat(spot - dog) > 0.2f ? spot : dog);
    }

    private void Head(Vector3 place)
    {
        _goal = place;
        agent!.SetDestination(place);
    }

    internal static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
