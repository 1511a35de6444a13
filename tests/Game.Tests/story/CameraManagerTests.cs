/*
 * Checks how CameraManager turns touches and mouse moves into the input values of an orbit
 * camera's two axes, and how it registers itself and the camera animations. Build makes a small
 * scene for either a mobile or a desktop platform, and has to run first in a test because it fills
 * the fields. Tests then feed in pointer positions, step one frame, and read Inputs. A pointer
 * move of 10 pixels gives an input of 1, with the sign of the vertical axis reversed.
 */
using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.Tests.story;

public sealed class CameraManagerTests : IDisposable
{
    /// <summary>
    /// Null until Build has run. Dispose needs the host as well, so a test must call Build before
    /// anything else.
    /// </summary>
    private GameHost _host = null!;
    private CameraManager _manager = null!;
    private ControllerInputManager _control = null!;
    private OrbitCamera _orbit = null!;
    private Image _panel = null!;

    public void Dispose() => _host.Dispose();

    private void Build(bool mobile)
    {
        _host = new GameHost(new RuntimeOptions { MobilePlatform = mobile });
        // The width of 1000 puts the edge of the turning area, which is the right 60 percent, at x
        // = 400. The drag tests choose their positions around that number.
        _host.Ui.SetScreenSize(new Vector2(1000, 500));
        _host.Build(scene =>
        {
            var player = scene.CreateObject("Player");
            _control = player.Add<ControllerInputManager>();
            var gm = scene.CreateObject("GameManager").Add<GameManager>();
            gm.Player = player.Add<AnimationController>();
            var brainObj = scene.CreateObject("Main Camera");
            brainObj.Add<RenderCamera>();
            var brain = brainObj.Add<CameraBrain>();
            var orbitObj = scene.CreateObject("Orbit");
            _orbit = orbitObj.Add<OrbitCamera>();
            _orbit.Follow = player.Transform;
            _orbit.XAxis.Speed = 0f;
            _orbit.YAxis.Speed = 0f;
            orbitObj.Add<AnimationController>();
            _manager = scene.CreateObject("CameraManager").Add<CameraManager>();
            _manager.CameraBrain = brain;
            _manager.MainCamera = _orbit;
            var canvas = scene.CreateObject("Canvas").Add<Canvas>();
            canvas.ReferenceResolution = new Vector2(1000, 500);
            var panelObj = canvas.SceneObject.CreateChild("panel");
            // Anchored at the right edge, inside the part of the screen where a drag would count,
            // so that a drag on it can be stopped by the UI alone and not by its position.
            panelObj.Add<LayoutRect>().Place(new Vector2(1f, 0f), new Vector2(200, 200));
            _panel = panelObj.Add<Image>();
        });
        _host.Step();
    }

    private (float X, float Y) Inputs => (_orbit.XAxis.InputValue, _orbit.YAxis.InputValue);

    /// <summary>
    /// The list replaces the one before it, so a finger that is left out counts as lifted. A drag
    /// therefore takes two calls, one to put the finger down and one to move it.
    /// </summary>
    private void Fingers(params (int Id, Vector2 Position)[] fingers)
    {
        _host.Input.SetFingers(fingers);
        _host.Step();
    }

    [Fact]
    public void Init_registers_the_orbit_animation_clears_the_axis_names_and_limits_layer_11_to_35()
    {
        Build(mobile: true);
        Assert.Single(_manager.CameraAnimators);
        Assert.Equal("", _orbit.XAxis.InputAxisName);
        Assert.Equal("", _orbit.YAxis.InputAxisName);
        var distances = _manager.RenderingCamera!.LayerCullDistances;
        Assert.Equal(32, distances.Length);
        // Layer 11 is the one with a limit; the other 31 entries must stay at 0.
        for (var layer = 0; layer < 32; layer++)
            Assert.Equal(layer == 11 ? 35f : 0f, distances[layer]);
        // Being on the tick list exactly once matters, as a second entry would make the manager
        // tick twice in a frame.
        Assert.Equal(1, GameManager.Instance!.m_TickUpdate.CountOf(_manager));
    }

    /// <summary>
    /// The finger moves by (20, 10), which gives 20 / 10 = 2 and -10 / 10 = -1. At x = 401 the drag
    /// began at 381, outside the area, and still counts, so the position after the move decides.
    /// The edge itself, 400, is outside.
    /// </summary>
    [Theory]
    [InlineData(700f, 2f, -1f)]
    [InlineData(401f, 2f, -1f)]
    [InlineData(400f, 0f, 0f)]
    [InlineData(100f, 0f, 0f)]
    public void A_drag_turns_the_camera_only_on_the_right_60_percent_of_the_screen(float x, float expectedX, float expectedY)
    {
        Build(mobile: true);
        Fingers((0, new Vector2(x - 20, 200)));
        Fingers((0, new Vector2(x, 210)));
        Assert.Equal((expectedX, expectedY), Inputs);
    }

    [Fact]
    public void Without_control_both_inputs_are_zero_whatever_the_touches()
    {
        Build(mobile: true);
        Fingers((0, new Vector2(600, 300)));
        Fingers((0, new Vector2(640, 300)));
        Assert.Equal(4f, Inputs.X, 4);
        _control.CanControl = false;
        // This move of 60 pixels would give 6 with control on. The result must be zero and not the
        // 4 left from the frame before.
        Fingers((0, new Vector2(700, 300)));
        Assert.Equal((0f, 0f), Inputs);
    }

    [Fact]
    public void A_still_finger_keeps_the_last_input_and_lifting_it_outside_the_ui_zeroes_it()
    {
        Build(mobile: true);
        Fingers((0, new Vector2(600, 300)));
        Fingers((0, new Vector2(630, 300)));
        // The same position again is a frame without movement, and the input stays at 30 / 10 = 3
        // instead of falling to 0.
        Fingers((0, new Vector2(630, 300)));
        Assert.Equal(3f, Inputs.X, 4);
        _host.ReleaseTouches();
        _host.Step();
        Assert.Equal((0f, 0f), Inputs);
    }

    [Fact]
    public void A_drag_over_the_ui_never_turns_the_camera_and_ending_there_does_not_reset_the_inputs()
    {
        Build(mobile: true);
        var onPanel = _panel.Layout.ScreenRect.Centre;
        Fingers((0, onPanel));
        Fingers((0, onPanel + new Vector2(20, 0)));
        Assert.Equal((0f, 0f), Inputs);

        // The first finger now rests on the panel while the second one drags outside it. The
        // second turns the camera by 50 / 10 = 5, so a touch on the UI does not block the others.
        Fingers((0, onPanel), (1, new Vector2(600, 100)));
        Fingers((0, onPanel), (1, new Vector2(650, 100)));
        Assert.Equal(5f, Inputs.X, 4);
        // Finger 0 is lifted over the panel here and the input stays at 5. Lifting finger 1, which
        // is outside the panel, is what sets it to zero below.
        Fingers((1, new Vector2(650, 100)));
        Assert.Equal(5f, Inputs.X, 4);
        _host.ReleaseTouches();
        _host.Step();
        Assert.Equal((0f, 0f), Inputs);
    }

    [Fact]
    public void On_desktop_only_the_middle_button_turns_the_camera()
    {
        Build(mobile: false);
        _host.Input.SetMousePosition(new Vector2(500, 200));
        _host.Step();
        // A move with no button held must leave both inputs at zero, which makes the next move a
        // fair comparison.
        _host.Input.SetMousePosition(new Vector2(530, 180));
        _host.Step();
        Assert.Equal((0f, 0f), Inputs);
        _host.Input.SetMouseButton(2, true);
        // Button and move arrive in the same frame and the whole step counts: (30, -20) gives 3
        // and, with the sign reversed, 2.
        _host.Input.SetMousePosition(new Vector2(560, 160));
        _host.Step();
        Assert.Equal(3f, Inputs.X, 4);
        Assert.Equal(2f, Inputs.Y, 4);
    }

    [Fact]
    public void Shots_rotate_blend_and_register_animations_once()
    {
        Build(mobile: true);
        _manager.CameraRotateTo(90f);
        // The axis value is set within the call, so no frame is stepped before it is read.
        Assert.Equal(90f, _orbit.XAxis.Value);
        var blend = new BlendDefinition(BlendStyle.HardOut, 0.5f);
        _manager.BlendModeChange(blend);
        Assert.Equal(blend, _manager.CameraBrain!.DefaultBlend);
        var existing = _manager.CameraAnimators[0];
        _manager.AddCameraAnimator(existing);
        Assert.Single(_manager.CameraAnimators);
    }

    [Fact]
    public void Deactivating_the_manager_takes_it_off_the_tick_list_and_the_axes_keep_their_inputs()
    {
        Build(mobile: true);
        Fingers((0, new Vector2(600, 300)));
        Fingers((0, new Vector2(620, 300)));
        _manager.SceneObject.SetActive(false);
        Assert.Equal(0, GameManager.Instance!.m_TickUpdate.CountOf(_manager));
        // Lifting the finger would zero the input if the manager still ticked. The 2 that remains
        // shows that nothing updates the axes while it is off.
        _host.ReleaseTouches();
        _host.Step();
        Assert.Equal(2f, Inputs.X, 4);
        _manager.SceneObject.SetActive(true);
        // Activating an object that is already active must not put the manager on the tick list a
        // second time.
        _manager.SceneObject.SetActive(true);
        Assert.Equal(1, GameManager.Instance.m_TickUpdate.CountOf(_manager));
    }
}
