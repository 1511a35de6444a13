using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Probes;

/// <summary>
/// Watches the view a run shows and counts what a player would hold against the camera (see
/// <see cref="CameraFigures"/>). It reads the frame that was last drawn (the camera and Dad as they were
/// then), so it sits in the game scene beside whatever plays (the demo player, a person, a random walk)
/// and changes nothing.
/// </summary>
public sealed class CameraProbe : Component
{
    /// <summary>Nearer than this to Dad's head (metres) the view is his face, not the room.</summary>
    public const float NearLimit = 1.2f;

    /// <summary>The ball around the eye that must stay out of solid things: the near plane's reach.</summary>
    public const float EyeRadius = 0.12f;

    /// <summary>Heights of his head and chest above his feet, metres.</summary>
    public const float HeadHeight = 1.62f, ChestHeight = 1.2f;

    /// <summary>Heights of his hips and of the point his feet are seen by, metres.</summary>
    public const float HipHeight = 0.8f, FootHeight = 0.15f;

    /// <summary>Degrees in one frame beyond which a turn is a cut, not a swing.</summary>
    private const float CutTurn = 30f;

    /// <summary>Feet this far below the ground (metres) stand in the sunk pool.</summary>
    private const float InPoolBelow = -0.2f;

    private readonly List<RayHit> _hits = [];
    private CameraSight? _sight;
    private Seen? _last;
    private float? _heading;

    /// <summary>The figures so far.</summary>
    public CameraFigures Figures { get; } = new();

    /// <summary>Adds a probe to <paramref name="scene"/> (the game scene, so it outlives the level's scene).</summary>
    public static CameraProbe AddTo(Scene scene) => scene.CreateObject("CameraProbe").Add<CameraProbe>();

    protected override void OnLateFrame()
    {
        var camera = RenderCamera.Main(Runtime);
        var player = GameManager.InstanceFor(this)?.Player;
        // The camera is placed after the late handlers, so here it still stands where the last frame drew
        // it; that frame showed Dad where he stood then. Judged against where he stands now, a frame in
        // which he is put somewhere else (on to the mower's handle) would pair the old view with his new place.
        if (camera is not null && _last is { } last)
            Judge(camera.Transform.Position, last);
        Turned(player is not null && _last is { Control: true } && _sight is not null && _sight.Indoors(player.Transform.Position + new Vector3(0f, ChestHeight, 0f)));
        _last = camera is null || !player.IsLive() || !player.SceneObject.ActiveInTree
            ? null
            : new Seen(player.Transform.Position, player.SceneObject.Get<ControllerInputManager>() is { CanControl: true }, DialogueManager.InstanceFor(this) is { isDialoging: true });
    }

    private void Judge(Vector3 eye, Seen seen)
    {
        _sight ??= new CameraSight(Runtime);
        var feet = seen.Feet;
        var f = Figures;
        f.Frames++;
        if (seen.Control)
            f.ControlFrames++;

        if (_sight.FirstOccupying(eye, EyeRadius) is { } wall)
        {
            f.InsideFrames++;
            f.Blame("camera in " + wall.Name);
        }

        var head = feet + new Vector3(0f, HeadHeight, 0f);
        if (seen.Control && (Hidden(eye, head) || Hidden(eye, feet + new Vector3(0f, ChestHeight, 0f))))
            f.HiddenFrames++;
        // Down in the pool his legs are under the water, behind its rim from any view but one from above the water.
        else if (seen.Control && feet.Y > InPoolBelow && (Hidden(eye, feet + new Vector3(0f, HipHeight, 0f)) || Hidden(eye, feet + new Vector3(0f, FootHeight, 0f))))
            f.LegsHiddenFrames++;

        if (seen.Talking)
            return;
        var near = Vector3.Distance(eye, head);
        f.Nearest = MathF.Min(f.Nearest, near);
        if (near < NearLimit)
        {
            f.NearFrames++;
            f.Blame("near in " + (CameraManager.InstanceFor(this)?.CameraBrain?.ActiveCamera?.Name ?? "no shot"));
        }
    }

    // How far the follow camera turned this frame on its own (no camera input) while he was steered indoors.
    private void Turned(bool indoors)
    {
        var orbit = CameraManager.InstanceFor(this)?.MainCamera;
        var heading = orbit?.XAxis.Value;
        if (indoors && orbit is not null && _heading is { } before && !orbit.XAxis.TurnedByInput)
        {
            Figures.IndoorSeconds += Runtime.Clock.DeltaTime;
            var turn = MathF.Abs(Angles.Wrap180(heading!.Value - before));
            // A turn of this much in one frame is a cut the level asked for (facing the way its task lies), not the camera swinging.
            if (turn >= CutTurn)
                Figures.IndoorCuts++;
            else
                Figures.IndoorTurn += turn;
        }

        _heading = heading;
    }

    /// <summary>Where Dad stood in a frame, whether he was steered, and whether a talk was on.</summary>
    private readonly record struct Seen(Vector3 Feet, bool Control, bool Talking);

    private bool Hidden(Vector3 eye, Vector3 point)
    {
        if (!_sight!.Hidden(eye, point))
            return false;
        // Name the first thing in the way, for whoever tunes the camera.
        _hits.Clear();
        var ray = point - eye;
        PhysicsWorld.Of(Runtime).RayCastAll(eye, Vector3.Normalize(ray), ray.Length(), _sight.Mask, _hits);
        foreach (var hit in _hits)
        {
            if (_sight.Seen(hit.Collider))
            {
                Figures.Blame(hit.Collider.Name);
                break;
            }
        }
        return true;
    }
}
