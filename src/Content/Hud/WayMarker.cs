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
public sealed class WayMarker : Component
{
    /// <summary>How far above the place the marker floats, in metres: above a person's head.</summary>
    public const float Height = 2.3f;

    // Kept this far in from the screen's edges while it points the way, in canvas units; from the top, also
    // clear of the top bar's buttons.
    private const float EdgeMargin = 70f;
    private const float TopMargin = 210f;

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
        OnScreen = inFront && at.X >= 0f && at.X <= screen.X && at.Y >= 0f && at.Y <= screen.Y;
        var scale = Marker.IsLive() ? Marker!.Canvas?.ScaleFactor ?? 1f : 1f;
        ScreenPosition = OnScreen ? at : Edge(at, inFront, screen, EdgeMargin * scale, TopMargin * scale);
        Place(ScreenPosition, screen);
        var shape = OnScreen ? SpriteShape.ArrowDown : Pointing(ScreenPosition, screen);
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

    /// <summary>A world point in window pixels, and whether it lies in front of the camera.</summary>
    private (Vector2 At, bool InFront) Project(Vector3 world, Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), _camera!.ViewProjection());
        if (clip.W <= 1e-4f)
        {
            // Behind the camera: the direction is mirrored, which is the way to turn.
            var back = clip.W < -1e-4f ? new Vector2(clip.X, clip.Y) / -clip.W : new Vector2(clip.X, clip.Y);
            return (ToPixels(-back, screen), false);
        }

        return (ToPixels(new Vector2(clip.X, clip.Y) / clip.W, screen), true);
    }

    private static Vector2 ToPixels(Vector2 ndc, Vector2 screen) => new((ndc.X * 0.5f + 0.5f) * screen.X, (0.5f - ndc.Y * 0.5f) * screen.Y);

    // Off screen the marker slides along the screen's edge toward the place, from the centre outward.
    private static Vector2 Edge(Vector2 at, bool inFront, Vector2 screen, float margin, float top)
    {
        var min = new Vector2(margin, MathF.Min(top, screen.Y * 0.5f));
        var max = screen - new Vector2(margin);
        var centre = (min + max) * 0.5f;
        var towards = at - centre;
        // Behind the camera the way is to turn round: the marker sits low, on the side to turn to.
        if (!inFront)
            towards = new Vector2(towards.X, MathF.Max(MathF.Abs(towards.Y), screen.Y * 0.5f));
        var half = (max - min) * 0.5f;
        var scale = MathF.Min(half.X / MathF.Max(MathF.Abs(towards.X), 1e-3f), half.Y / MathF.Max(MathF.Abs(towards.Y), 1e-3f));
        return centre + towards * scale;
    }

    private static SpriteShape Pointing(Vector2 at, Vector2 screen)
    {
        var from = at - screen * 0.5f;
        if (MathF.Abs(from.X) * screen.Y >= MathF.Abs(from.Y) * screen.X)
            return from.X < 0f ? SpriteShape.ArrowLeft : SpriteShape.ArrowRight;
        return from.Y < 0f ? SpriteShape.ArrowUp : SpriteShape.ArrowDown;
    }

    private void Place(Vector2 pixels, Vector2 screen)
    {
        if (!Marker.IsLive())
            return;
        var canvas = Marker!.Canvas;
        var scale = canvas?.ScaleFactor ?? 1f;
        Marker.AnchoredPosition = new Vector2(pixels.X, screen.Y - pixels.Y) / scale;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
