using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// A window left open in the rain: its pane stands swung out on its hinge, and a puddle spreads on the
/// floor under it until it is shut; closing swings the pane home and the puddle stops growing.
/// </summary>
public sealed class OpenWindow : Component
{
    /// <summary>Degrees the pane stands open.</summary>
    public const float OpenAngle = 68f;

    /// <summary>The hinge the pane turns on.</summary>
    public Transform? Hinge;

    /// <summary>The puddle on the floor inside, scaled up while the window is open.</summary>
    public Transform? Puddle;

    /// <summary>Metres across the puddle grows to, if the window is never shut.</summary>
    public float WidestPuddle = 1.3f;

    /// <summary>Seconds of rain coming in until the puddle is at its widest.</summary>
    public float WetIn = 60f;

    private float _angle = OpenAngle;
    private float _wet;

    public bool IsOpen { get; private set; } = true;

    public void Close() => IsOpen = false;

    protected override void OnFrame()
    {
        var delta = Runtime.Clock.DeltaTime;
        if (IsOpen && _wet < 1f)
        {
            _wet = MathF.Min(1f, _wet + delta / WetIn);
            if (Puddle is not null)
            {
                var size = 0.1f + (WidestPuddle - 0.1f) * _wet;
                Puddle.LocalScale = new Vector3(size, 1f, size * 0.8f);
            }
        }

        if (!IsOpen && _angle > 0f && Hinge is not null)
        {
            _angle = MathF.Max(0f, _angle - delta * 160f);
            Hinge.LocalEulerAngles = new Vector3(0f, _angle, 0f);
        }
    }

    /// <summary>
    /// An open window in the outer wall at <paramref name="centre"/> (on the wall's line, floor height),
    /// with the room on the side of <paramref name="inward"/>.
    /// </summary>
    public static OpenWindow Build(SceneObject parent, string name, Vector3 centre, Vector3 inward)
    {
        const float width = WindowWidth, bottom = 0.95f, top = 2.05f;
        var window = parent.CreateChild(name);
        // The pane swings shut and the puddle grows: drawn on their own from the start.
        window.Add<Unsettled>();
        window.Transform.Position = centre;
        window.Transform.Rotation = Angles.LookRotation(inward);
        // The hinge on one side of the opening, just outside the wall: the pane swings out into the rain.
        var hinge = window.CreateChild("Hinge");
        hinge.Transform.LocalPosition = new Vector3(-width / 2f, bottom, -0.16f);
        var pane = hinge.CreateChild("Pane");
        pane.Transform.LocalPosition = new Vector3(width / 2f, 0f, 0f);
        var frame = HomePalette.White;
        StageProps.Block(pane, "Bottom", Vector3.Zero, new Vector3(width, 0.06f, 0.05f), frame);
        StageProps.Block(pane, "Top", new Vector3(0f, top - bottom - 0.06f, 0f), new Vector3(width, 0.06f, 0.05f), frame);
        StageProps.Block(pane, "Left", new Vector3(-width / 2f + 0.03f, 0f, 0f), new Vector3(0.06f, top - bottom, 0.05f), frame);
        StageProps.Block(pane, "Right", new Vector3(width / 2f - 0.03f, 0f, 0f), new Vector3(0.06f, top - bottom, 0.05f), frame);
        var glass = StageProps.Block(pane, "Glass", new Vector3(0f, 0.06f, 0f), new Vector3(width - 0.1f, top - bottom - 0.12f, 0.015f), Rgba.FromBytes(190, 220, 240, 110));
        glass.CastsShadow = false;
        hinge.Transform.LocalEulerAngles = new Vector3(0f, OpenAngle, 0f);

        var puddle = window.CreateChild("Puddle");
        puddle.Transform.LocalPosition = new Vector3(0f, 0.008f, 0.75f);
        var water = StageProps.Shape(puddle, "Water", MeshShape.Cylinder, Vector3.Zero, new Vector3(1f, 0.004f, 1f), Rgba.FromBytes(140, 170, 200, 170));
        water.CastsShadow = false;
        water.SceneObject.Tag = SolidProps.DressingTag;
        puddle.Transform.LocalScale = new Vector3(0.1f, 1f, 0.08f);

        var open = window.Add<OpenWindow>();
        (open.Hinge, open.Puddle) = (hinge.Transform, puddle.Transform);
        return open;
    }

    private const float WindowWidth = 1.6f;
}
