using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.story;

#pragma warning disable IDE1006, CS0169, IDE0044, IDE0051 // the field names and the unused focus flag are the rig's as designed

/// <summary>
/// The game's one contact with the camera rig: it turns drags on the right of the screen (or, off
/// mobile, the middle or right mouse button, the camera keys and the gamepad's right stick, with the wheel
/// zooming) into orbit-camera input every frame while the player has control, sets the
/// brain's default blend for dialogues, turns the orbit camera to a heading, shakes the registered camera
/// animations and limits how far render layer 11 is drawn.
/// </summary>
public sealed class CameraManager : InitManager<CameraManager>, IUpdateOptimizer
{
    /// <summary>The render layer whose far objects are not drawn, and how far it is drawn.</summary>
    private const int NearDrawnLayer = 11;
    private const float NearDrawnDistance = 35f;

    /// <summary>How much nearer one notch of the mouse wheel brings the view (away from the player zooms in).</summary>
    private const float ZoomPerNotch = 1.12f;

    /// <summary>A camera target kept for callers; nothing in the rig reads it.</summary>
    public Transform? Target;

    public CameraBrain? CameraBrain;

    /// <summary>The player's orbit camera.</summary>
    public OrbitCamera? MainCamera;

    private RenderCamera? camera;

    private GameManager? gameManager;

    private bool focus;

    /// <summary>The camera animation controllers that <see cref="Shake"/> plays "HitCamera" on.</summary>
    public List<AnimationController> CameraAnimators = [];

    private ControllerInputManager? Controller;


    /// <summary>The rendering camera found on the brain's object by <see cref="Init"/>.</summary>
    public RenderCamera? RenderingCamera => camera;

    public override void Init()
    {
        gameManager = GameManager.InstanceFor(this);
        if (!MainCamera.IsLive())
        {
            Runtime.Log.Error($"CameraManager on '{Name}' has no MainCamera: the player cannot turn the view");
        }
        else
        {
            var animator = MainCamera.SceneObject.Get<AnimationController>();
            if (animator is not null)
                CameraAnimators.Add(animator);
            else
                Runtime.Log.Warning($"orbit camera '{MainCamera.Name}' has no animation controller: Shake will not shake it");
            MainCamera.XAxis.InputAxisName = "";
            MainCamera.YAxis.InputAxisName = "";
        }

        camera = CameraBrain.IsLive() ? CameraBrain.SceneObject.Get<RenderCamera>() : null;
        if (camera is null)
            Runtime.Log.Error($"CameraManager on '{Name}' finds no rendering camera on its CameraBrain: layer culling is not set");
        var player = GameManager.InstanceFor(this)?.Player;
        Controller = player.IsLive() ? player.SceneObject.Get<ControllerInputManager>() : null;
        if (camera is not null)
        {
            var distances = new float[32];
            distances[NearDrawnLayer] = NearDrawnDistance;
            camera.LayerCullDistances = distances;
        }
    }

    protected override void OnActivated() => AddUpdate();

    protected override void OnDeactivated() => RemoveUpdate();

    public void AddUpdate() => TickRegistration.Add(this);

    public void RemoveUpdate() => TickRegistration.Remove(this);

    public void TickUpdate() => CameraInputCheck();

    /// <summary>The orbit input of this frame, from the mouse or the touches.</summary>
    public void CameraInputCheck()
    {
        if (!MainCamera.IsLive())
            return;
        var x = MainCamera.XAxis;
        var y = MainCamera.YAxis;
        if (Controller is null)
            Runtime.Log.Once("CameraManager.Controller", LogLevel.Warning, "CameraManager has no player ControllerInputManager; the camera turns as if the player had control");
        if (Controller is { CanControl: false })
        {
            x.InputValue = 0f;
            y.InputValue = 0f;
            return;
        }

        var input = Runtime.Input;
        var ui = UiSystem.Of(Runtime);
        if (gameManager is null || !gameManager.Mobile)
        {
            // The right button turns the view as the middle one does: not every mouse has a wheel to press.
            var held = input.GetMouseButton(2) || input.GetMouseButton(1);
            // The camera keys and the right stick add what a drag of the same speed would.
            var turn = HeldTurn.Read(input, Runtime.Clock.DeltaTime);
            y.InputValue = (held ? input.GetAxis("Mouse Y") : 0f) + turn.Y;
            x.InputValue = (held ? input.GetAxis("Mouse X") : 0f) + turn.X;
            if (input.MouseWheel != 0f && !ui.IsPointerOverUi(UiSystem.MousePointer))
                MainCamera.Zoom = Math.Clamp(MainCamera.ClampedZoom * MathF.Pow(ZoomPerNotch, -input.MouseWheel), MainCamera.MinZoom, MainCamera.MaxZoom);
            return;
        }

        if (input.TouchCount == 0)
        {
            x.InputValue = 0f;
            y.InputValue = 0f;
            return;
        }

        var turnFrom = ui.ScreenSize.X / 2.5f;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (ui.IsPointerOverUi(touch.FingerId))
                continue;
            if (touch.Phase == TouchPhase.Ended)
            {
                x.InputValue = 0f;
                y.InputValue = 0f;
            }
            else if (touch.Phase == TouchPhase.Moved && touch.Position.X > turnFrom)
            {
                // Touches are measured from the top of the window; the camera's vertical input is up-positive.
                var movement = new Vector2(touch.DeltaPosition.X, -touch.DeltaPosition.Y);
                x.InputValue = 0.1f * movement.X;
                y.InputValue = 0.1f * movement.Y;
            }
        }
    }

    /// <summary>Makes <paramref name="Blend"/> the camera brain's default blend.</summary>
    public void BlendModeChange(BlendDefinition Blend)
    {
        if (CameraBrain.IsLive())
            CameraBrain.DefaultBlend = Blend;
        else
            Runtime.Log.Warning("BlendModeChange: the CameraManager has no CameraBrain");
    }

    /// <summary>Registers a camera animation for <see cref="Shake"/>, once.</summary>
    public void AddCameraAnimator(AnimationController a)
    {
        if (a is not null && !CameraAnimators.Contains(a))
            CameraAnimators.Add(a);
    }

    /// <summary>Plays the "HitCamera" state on every registered camera animation, in list order.</summary>
    public void Shake()
    {
        foreach (var animator in CameraAnimators)
        {
            if (animator.IsLive())
                CameraShake.Play(animator);
        }
    }

    /// <summary>Turns the orbit camera to the heading <paramref name="X"/> in degrees at once.</summary>
    public void CameraRotateTo(float X)
    {
        if (MainCamera.IsLive())
            MainCamera.XAxis.Value = X;
    }

    public void SetTarget(Transform t) => Target = t;
}
