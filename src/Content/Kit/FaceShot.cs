using System.Numerics;
using FamilyDays.Game.story;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>
/// A talk's camera that shows the speaker's face wherever they are and however they lie: it stands in
/// front of the head bone, a little above the eyes and turned a little to one side, at
/// <see cref="Distance"/>, on the first side that is free of walls, props and people and not in the
/// listener's face. It chooses when the shot starts and keeps to that side, so the view does not wander
/// while the speaker's head nods. It frames by thirds: the eyes on the upper third line, with room over
/// the head, and the face on the vertical third away from where the speaker looks, leaving room ahead of
/// the gaze. It looks at the head, so what stands between fades.
/// </summary>
public sealed class FaceShot : VirtualCamera
{
    /// <summary>The speaker's root; the father's (found by the "Player" tag) when none is set.</summary>
    public Transform? Speaker;

    /// <summary>
    /// Who is spoken to, whose head is kept at least <see cref="ListenerClearance"/> from the camera (the
    /// father when none is set): the blend back to the follow camera then swings round him, not through his face.
    /// </summary>
    public Transform? Listener;

    /// <summary>A point on the side the designer would stand on, to choose between equally good sides.</summary>
    public Vector3? Hint;

    /// <summary>The world the camera must stay out of; none places it without looking.</summary>
    public ICameraSight? Sight;

    /// <summary>Metres from the face: the dialogue's narrow lens then shows head and shoulders.</summary>
    public float Distance = 2.1f;

    public float ListenerClearance = 1.8f;

    // The listener's body as the sight line must miss it: a grown man's height and shoulders.
    private const float BodyHeight = 1.85f;
    private const float BodyRadius = 0.32f;

    // Sides before the face first, at every reach, and only then round behind the head: a camera behind
    // a child who stands close in front of Dad looked past her head into his face.
    private static readonly float[] FrontTurns = [25f, -25f, 50f, -50f, 0f, 80f, -80f];
    private static readonly float[] BackTurns = [120f, -120f, 180f];
    private Vector3? _side;
    private Transform? _father;

    protected override void OnActivated()
    {
        base.OnActivated();
        _side = null;
    }

    public override void Place()
    {
        var speaker = Speaker.IsLive() ? Speaker : Father();
        if (speaker is null)
        {
            base.Place();
            return;
        }

        // Someone else's close-up: Dad, the one watched, may stand behind them.
        KeepsWatchedInSight = speaker == Father();

        // The rig's own sight, so the shot keeps out of the same walls the follow camera does.
        Sight ??= CameraManager.InstanceFor(this)?.MainCamera?.Sight;
        var head = speaker.SceneObject.Get<AnimationController>()?.GetBone(HumanBone.Head) ?? speaker;
        LookAt = head;
        var face = head.Position + new Vector3(0f, 0.06f, 0f);
        if (_side is not { } side || !Free(face, face + side, speaker))
            _side = side = Choose(face, head.Forward, speaker);
        var position = face + side;
        var look = face - position;
        if (look.LengthSquared() <= 1e-6f)
            return;
        var aim = Angles.LookRotation(look);
        Transform.SetPositionAndRotation(position, aim * Thirds(aim, head.Forward));
    }

    /// <summary>The frame's shape the thirds are worked out for: the window's, 16 by 9.</summary>
    public const float Aspect = 16f / 9f;

    // Turns the view off the face so the face sits where the thirds cross: aim below it (the eyes rise to
    // the upper third) and toward where the speaker looks (the face moves to the other side's third).
    private Quaternion Thirds(Quaternion aim, Vector3 gaze)
    {
        var half = MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad);
        var down = MathF.Atan(half / 3f) * Angles.Rad2Deg;
        var across = MathF.Atan(Aspect * half / 3f) * Angles.Rad2Deg;
        var right = Vector3.Transform(Vector3.UnitX, aim);
        var toward = Vector3.Dot(new Vector3(gaze.X, 0f, gaze.Z), right);
        // Looking straight at the camera (or up from a bed) the face keeps the middle across.
        var side = MathF.Abs(toward) < 0.2f ? 0f : MathF.Sign(toward);
        return Angles.FromEuler(down, side * across, 0f);
    }

    // The first free side in order of preference, at the shot's distance or a little nearer; failing
    // that, the free side farthest from the listener's face; failing all, the first side.
    private Vector3 Choose(Vector3 face, Vector3 forward, Transform speaker)
    {
        var front = new Vector3(forward.X, 0f, forward.Z);
        // Lying down the face looks up: stand at the side of the bed the designer chose.
        if (front.LengthSquared() < 0.15f && Hint is { } hint)
            front = new Vector3(hint.X - face.X, 0f, hint.Z - face.Z);
        front = front.LengthSquared() > 1e-6f ? Vector3.Normalize(front) : Vector3.UnitZ;
        var first = Hint is { } h && Vector3.Dot(Vector3.Cross(front, new Vector3(h.X - face.X, 0f, h.Z - face.Z)), Vector3.UnitY) > 0f ? -1f : 1f;
        var fallback = Direction(front, 25f * first, forward.Y) * Distance;
        var roomiest = float.NegativeInfinity;
        // On the stack: a shot whose side stays taken chooses again every frame.
        Span<float> reaches = [Distance, Distance * 0.8f, Distance * 1.4f, Distance * 0.6f];
        for (var round = 0; round < 2; round++)
        {
            var turns = round == 0 ? FrontTurns : BackTurns;
            foreach (var reach in reaches)
                foreach (var turn in turns)
                {
                    var side = Direction(front, turn * first, forward.Y) * reach;
                    if (!Open(face, face + side) || ListenerInTheWay(face + side, face, speaker))
                        continue;
                    var room = Clearance(face + side, speaker);
                    if (room >= ListenerClearance)
                        return side;
                    if (room > roomiest)
                    {
                        roomiest = room;
                        fallback = side;
                    }
                }

            // Close to the listener's head but before the face beats any side behind the head.
            if (roomiest >= ListenerClearance * 0.6f)
                return fallback;
        }

        return fallback;
    }

    private static Vector3 Direction(Vector3 front, float turn, float upward)
    {
        var flat = Vector3.Transform(front, Angles.FromEuler(0f, turn, 0f));
        // A little from above; from well above when the face looks up.
        var rise = MathF.Max(0.22f, upward);
        return Vector3.Normalize(flat + new Vector3(0f, rise, 0f));
    }

    // Looked up once: the search walks every scene, and the shot is placed every frame of a talk.
    private Transform? Father()
    {
        if (!_father.IsLive())
            _father = Runtime.FindWithTag("Player")?.Transform;
        return _father;
    }

    private bool Free(Vector3 face, Vector3 at, Transform speaker) => Open(face, at) && Clearance(at, speaker) >= ListenerClearance && !ListenerInTheWay(at, face, speaker);

    // A child talking up to Dad faces him: a camera in front of her, however far from his head, would
    // look at his back. The sight from the camera to the face must pass clear of the listener's body.
    private bool ListenerInTheWay(Vector3 at, Vector3 face, Transform speaker)
    {
        if (ListenerOf(speaker) is not { } listener)
            return false;
        var foot = listener.Position;
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            var p = Vector3.Lerp(at, face, t);
            var flat = new Vector2(p.X - foot.X, p.Z - foot.Z);
            if (p.Y > foot.Y && p.Y < foot.Y + BodyHeight && flat.LengthSquared() < BodyRadius * BodyRadius)
                return true;
        }

        return false;
    }

    // A place for the camera: nothing solid there, and on the same side of the house's walls as the face.
    // Beside a child in a bed against the outer wall the first side lies out in the garden: the wall
    // between would fade, and the talk would seem shot from behind it.
    private bool Open(Vector3 face, Vector3 at)
        => Sight is null || (!Sight.Occupied(at, 0.3f) && Sight.Indoors(at) == Sight.Indoors(face));

    // Who is spoken to (the father when none is set); none when the speaker talks to himself.
    private Transform? ListenerOf(Transform speaker)
    {
        var listener = Listener.IsLive() ? Listener : Father();
        return listener == speaker ? null : listener;
    }

    // How far the place is from the listener's head (as good as any when the speaker talks to himself).
    private float Clearance(Vector3 at, Transform speaker)
    {
        var listener = ListenerOf(speaker);
        return listener is null ? float.PositiveInfinity : Vector3.Distance(at, listener.Position + new Vector3(0f, 1.62f, 0f));
    }
}
