using System.Numerics;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.navigation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Hud;

/// <summary>
/// Keeps the way to the next place clear while the player needs it. The next place is the first active
/// path target of the level being played (the levels switch targets as things are taken and done, so it
/// is where the next action is done). Whenever the place changes, whenever the player asks (the Way
/// button, G), and when Dad, once there, wanders off or the place moves on, the guidance line is drawn
/// on the ground from Dad to it and redrawn as he walks; it goes once he is there, or while he is not
/// in control (a cutscene, a talk). The sparkling marker runs along the line
/// from Dad to the place, again and again.
/// </summary>
public sealed partial class WayGuide : Component
{
    /// <summary>Within this distance along the ground Dad is at the place: the line has done its work.</summary>
    public const float ArriveDistance = 1.2f;

    // Once there, Dad is taken to need the way again when he is this far from the place, or the place has
    // moved half as far from where he reached it.
    private const float LostDistance = 4f;

    // Redraw once Dad or the place has moved this far since the line was drawn, at most every RedrawSeconds.
    private const float RedrawDistance = 0.5f;
    private const float RedrawSeconds = 0.25f;
    private const int SearchFrames = 6;

    /// <summary>The path manager that draws the line.</summary>
    public PathManager? Path;

    private PathTarget? _target;
    private Vector3 _drawnFrom;
    private Vector3 _drawnTo;
    private float _sinceDrawn;
    private bool _wanted;
    // A line is up; and it must be drawn afresh (a new place, or the player asked).
    private bool _drawn;
    private bool _stale;
    private int _searchIn;
    private float _markerAlong;
    private Vector3 _arrivedAt;

    /// <summary>Whether there is a next place now.</summary>
    public bool HasPlace => _target.IsLive();

    /// <summary>The next place (on the ground), or zero when there is none.</summary>
    public Vector3 Place => HasPlace ? _target!.Transform.Position : Vector3.Zero;

    /// <summary>Whether the guidance line is drawn now.</summary>
    public bool IsLineShown => _drawn && Path.IsLive() && Path!.PathLine is { PositionCount: > 1 };

    /// <summary>The points of the line drawn now, in the world; empty when none is.</summary>
    public IReadOnlyList<Vector3> LinePoints => IsLineShown && Path!.Corners is { } corners ? corners : [];

    /// <summary>Whether Dad could act now: a player who is watching a cutscene or a talk needs no way.</summary>
    public bool FatherInControl => Father() is { } father && father.Get<Game.player.ControllerInputManager>() is not { CanControl: false };

    protected override void OnStarted()
    {
        var marker = Runtime.FindFirst<WayMarker>();
        if (marker is not null)
            marker.Guide = this;
        else
            Runtime.Log.Info("the level's guide finds no HUD marker; only the line shows the way");
    }

    /// <summary>Shows the way to the next place now, whatever was shown before.</summary>
    public void Show()
    {
        _searchIn = 0;
        Search();
        (_wanted, _stale) = (true, true);
    }

    protected override void OnFrame()
    {
        if (--_searchIn <= 0)
            Search();
        var father = Father();
        if (!_target.IsLive() || father is null || !FatherInControl)
        {
            Clear();
            return;
        }

        var from = father.Transform.Position;
        var to = _target!.Transform.Position;
        var apart = Flat(from - to);
        if (apart < ArriveDistance)
        {
            (_wanted, _arrivedAt) = (false, to);
            Clear();
            return;
        }

        // Reached but left, or the place walked off (Lily does): the way is needed again.
        if (!_wanted && (apart > LostDistance || Flat(to - _arrivedAt) > LostDistance * 0.5f))
            (_wanted, _stale) = (true, true);
        if (!_wanted)
            return;
        _sinceDrawn += Runtime.Clock.DeltaTime;
        var moved = Flat(from - _drawnFrom) > RedrawDistance || Vector3.Distance(to, _drawnTo) > RedrawDistance;
        if (!_drawn || _stale || (moved && _sinceDrawn >= RedrawSeconds))
            Draw(from, to);
        RunMarker();
    }

    private void Search()
    {
        _searchIn = SearchFrames;
        var level = ActivityManager.InstanceFor(this)?.CurrentActivity;
        var first = level.IsLive() ? FirstTarget(level!.Transform) : null;
        if (first == _target)
            return;
        // A new place: the way to it is shown at once, as the player would otherwise have to ask.
        _target = first;
        (_wanted, _stale) = (first is not null, true);
    }

    private void Draw(Vector3 from, Vector3 to)
    {
        if (!Path.IsLive())
            return;
        Path!.DrawHeld(from, to);
        (_drawnFrom, _drawnTo, _sinceDrawn, _drawn, _stale) = (from, to, 0f, true, false);
    }

    private SceneObject? Father()
    {
        var player = GameManager.InstanceFor(this)?.Player;
        return player.IsLive() ? player!.SceneObject : null;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
