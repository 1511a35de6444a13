using System.Globalization;
using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>
/// The marker over the next place, drawn on the HUD so walls never hide it: an arrow pointing down at the
/// place with the distance under it, and, while the place is off screen or behind the camera, an arrow
/// held at the screen's edge pointing the way to turn. It shows while there is a place and Dad is in
/// control, away from the place, with no panel in front. What it draws is readable here, in window pixels
/// (top-left origin, y down), as a player reads the screen: where the marker is, whether the place itself
/// is on screen, and the guidance line's points as they fall on the screen.
/// </summary>
public sealed partial class WayMarker : Component
{
    /// <summary>How far above the place the marker floats, in metres: above a person's head.</summary>
    public const float Height = 2.3f;

    // Kept this far in from the screen's edges while it points the way, in canvas units; from the top, also
    // clear of the top bar's buttons.
    private const float EdgeMargin = 70f;
    private const float TopMargin = 210f;
    private const float WindowGap = 12f;
    private const float TopBarHeight = 130f;

    /// <summary>The marker's rectangle (a child of the HUD's canvas, anchored at its bottom left).</summary>
    public LayoutRect? Marker;

    public Image? Arrow;

    public TextLabel? DistanceText;

    public UIManager? Hud;

    /// <summary>The level's guide, which hands itself over when it starts (the HUD and the level may be built apart).</summary>
    public WayGuide? Guide;

    private readonly List<Vector2> _line = new(64);
    private RenderCamera? _camera;
    private int _shownMetres = -1;

    // The distance and the arrow change as Dad walks: their texts and shapes are made once, so a steady
    // frame allocates nothing.
    private static readonly string[] MetreTexts = Enumerable.Range(0, 200).Select(m => m.ToString(CultureInfo.InvariantCulture) + " m").ToArray();
    private static readonly Sprite[] ShapeSprites = Enum.GetValues<SpriteShape>().Select(shape => Sprite.Of(shape)).ToArray();

    /// <summary>Whether the marker is drawn now.</summary>
    public bool Shown { get; private set; }

    /// <summary>Whether the place itself is on screen (in front of the camera and inside the window) now.</summary>
    public bool OnScreen { get; private set; }

    /// <summary>The marker's centre as drawn, in window pixels; at the screen's edge while the place is off screen.</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>How far the place is from Dad, in a straight line along the ground, in metres (as the marker's text says it).</summary>
    public float Distance { get; private set; }

    /// <summary>Whether the guidance line is drawn now.</summary>
    public bool LineShown { get; private set; }

    /// <summary>The guidance line's points in front of the camera, from Dad to the place, in window pixels.</summary>
    public IReadOnlyList<Vector2> LineOnScreen => _line;

    protected override void OnFrame()
    {
        _camera = _camera.IsLive() && _camera!.SceneObject.ActiveInTree ? _camera : RenderCamera.Main(Runtime);
        var screen = UiSystem.Of(Runtime).ScreenSize;
        _line.Clear();
        var guide = Guide.IsLive() ? Guide : null;
        var wanted = guide is not null && _camera is not null && guide.HasPlace && guide.FatherInControl && !PanelInFront();
        LineShown = wanted && guide!.IsLineShown;
        if (LineShown)
            ProjectLine(guide!, screen);
        var player = wanted ? GameManager.InstanceFor(this)?.Player : null;
        var father = player.IsLive() ? player!.SceneObject : null;
        var away = father is not null && Flat(father.Transform.Position - guide!.Place) >= WayGuide.ArriveDistance;
        Show(away);
        if (!away)
            return;

        var place = guide!.Place;
        Distance = Flat(father!.Transform.Position - place);
        var (at, inFront) = Project(place + new Vector3(0f, Height, 0f), screen);
        var scale = Marker.IsLive() ? Marker.Canvas?.ScaleFactor ?? 1f : 1f;
        // Under the top bar's buttons the marker would sit on "Skip level" or the task list's star: a place
        // seen up there is shown from the top of the open view instead, pointing up to it.
        var barBottom = MathF.Min(TopBarHeight * scale, screen.Y * 0.5f);
        OnScreen = inFront && at.X >= 0f && at.X <= screen.X && at.Y >= barBottom && at.Y <= screen.Y;
        GatherKeepOff();
        var half = (Marker.IsLive() ? Marker!.SizeDelta : Vector2.Zero) * (scale * 0.5f);
        // Never cut by the window's edge: the whole marker, its distance pill included, stays inside.
        var inside = half + new Vector2(WindowGap * scale);
        if (OnScreen)
        {
            var (min, max) = (Vector2.Max(new Vector2(0f, barBottom), inside), Vector2.Max(screen - inside, inside));
            ScreenPosition = KeepClear(Vector2.Clamp(at, min, Vector2.Max(min, max)), half, min, Vector2.Max(min, max), onEdge: false, scale);
        }
        else
        {
            var (min, max) = EdgeBounds(screen, EdgeMargin * scale, TopMargin * scale);
            (min, max) = (Vector2.Max(min, inside), Vector2.Min(max, screen - inside));
            max = Vector2.Max(min, max);
            ScreenPosition = KeepClear(Edge(at, inFront, min, max, screen), half, min, max, onEdge: true, scale);
        }

        Place(ScreenPosition, screen);
        // Moved off a panel, the marker no longer stands over the place: its arrow points to it instead.
        // Off screen the arrow follows the line's next stretch, which bends through doors, not the bird's way.
        var shape = !OnScreen ? NextStretch(father.Transform.Position, out var stretch) ? Pointing(stretch, Vector2.One) : Pointing(ScreenPosition - screen * 0.5f, screen) : MovedClear ? Pointing(at - ScreenPosition, Vector2.One) : SpriteShape.ArrowDown;
        if (Arrow.IsLive() && Arrow!.Sprite?.Shape != shape)
            Arrow.Sprite = ShapeSprites[(int)shape];
        var metres = (int)MathF.Round(Distance);
        if (DistanceText.IsLive() && metres != _shownMetres)
        {
            _shownMetres = metres;
            DistanceText.Text = metres < MetreTexts.Length ? MetreTexts[metres] : metres.ToString(CultureInfo.InvariantCulture) + " m";
        }
    }

    private void Show(bool shown)
    {
        Shown = shown;
        if (!shown)
            OnScreen = false;
        if (Marker.IsLive() && Marker!.SceneObject.ActiveSelf != shown)
            Marker.SceneObject.SetActive(shown);
    }

    // The result panels, the pause card, the help text and an alert stand in front of the world: the marker waits behind them.
    private bool PanelInFront()
    {
        var hud = Hud;
        if (!hud.IsLive())
            return false;
        return Up(hud!.pausePanel) || Up(hud.MissionCompletePanel) || Up(hud.MissionFailedPanel) || Up(hud.infoPanel) || Up(hud.AlertPanel);
    }

    private static bool Up(SceneObject? panel) => panel.IsLive() && panel!.ActiveInTree;

    private void ProjectLine(WayGuide guide, Vector2 screen)
    {
        var points = guide.LinePoints;
        for (var i = 0; i < points.Count && _line.Count < _line.Capacity; i++)
        {
            var (at, inFront) = Project(points[i], screen);
            if (inFront)
                _line.Add(at);
        }
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
