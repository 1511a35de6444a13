/*
 * Plays pointer, touch and finger input through the host against scroll views, the on-screen
 * joystick and on-screen buttons. Each test builds its own fixture at 1920 by 1080, where a canvas
 * unit is one pixel, so drag distances can be compared directly with content positions. Input set
 * on the host takes effect when frames are stepped, and results are read from the widget or from
 * the input axes, buttons and keys it feeds.
 */
using System.Numerics;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Platform.Tests.Ui;

public sealed class ScrollAndControlsTests
{
    /// <summary>
    /// The content is five view widths long (3600 / 720). Its offset of 1440 is half the 2880
    /// overhang, which lines up the left edges, so the carousel starts on its first page and 1440
    /// is the furthest right it can sit.
    /// </summary>
    private static (ScrollView View, LayoutRect Content) Carousel(UiFixture ui)
    {
        var view = ui.Add<ScrollView>("carousel", new Vector2(960, 540), new Vector2(720, 400));
        view.Vertical = false;
        var content = view.SceneObject.CreateChild("content").Add<LayoutRect>();
        content.SizeDelta = new Vector2(3600, 400);
        content.AnchoredPosition = new Vector2(1440, 0);
        view.Content = content;
        return (view, content);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_raises_begin_drag_and_end_once_each_drag()
    {
        using var ui = new UiFixture();
        var (view, content) = Carousel(ui);
        // Without inertia the content stops where the pointer does: 1440 - 150 = 1290. The 40
        // pixels of vertical movement are dropped because Vertical is off.
        view.Inertia = false;
        var events = new List<string>();
        view.OnBeginDrag.Bind(_ => events.Add("begin"));
        view.OnDrag.Bind(_ => events.Add("drag"));
        view.OnEndDrag.Bind(_ => events.Add("end"));
        var centre = view.Layout.ScreenRect.Centre;
        ui.Host.Drag(centre, centre - new Vector2(150, 40), frames: 5);
        Assert.Equal(1290f, content.AnchoredPosition.X, 2);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        Assert.Equal(["begin", "drag", "drag", "drag", "drag", "drag", "end"], events);
    }

    [Fact]
    public void A_press_on_a_button_inside_the_content_becomes_a_drag_once_the_pointer_moves_and_is_not_clicked()
    {
        using var ui = new UiFixture();
        var (view, content) = Carousel(ui);
        var clicks = new List<string>();
        var page = ui.AddButton("page", new Vector2(0, 0), clicks, content.SceneObject);
        page.Layout.Place(new Vector2(0.5f), new Vector2(300, 300));
        var centre = page.Layout.ScreenRect.Centre;
        // Three pixels are too few to start a drag, so this still counts as a click. The 100 pixel
        // drag below must leave the list at that one entry.
        ui.Host.Drag(centre, centre + new Vector2(3, 0), frames: 1);
        Assert.Equal(["page"], clicks);
        ui.Host.Drag(centre, centre - new Vector2(100, 0), frames: 4);
        Assert.Single(clicks);
        Assert.False(page.IsPressed);
        // The pointer alone brings the content to 1440 - 100 = 1340; being below that shows the
        // glide has begun on release.
        Assert.True(content.AnchoredPosition.X < 1340f);
    }

    [Fact]
    public void The_content_keeps_gliding_after_release_and_is_held_at_the_view_edges()
    {
        using var ui = new UiFixture();
        var (view, content) = Carousel(ui);
        var centre = view.Layout.ScreenRect.Centre;
        ui.Host.Drag(centre, centre - new Vector2(200, 0), frames: 4);
        var released = content.AnchoredPosition.X;
        Assert.True(view.Velocity.X < 0f);
        ui.Host.Step(10);
        Assert.True(content.AnchoredPosition.X < released);

        // The content is less than 600 short of its limit unless the glide carried it far, so this
        // drag would overshoot and has to be held at 1440.
        ui.Host.Drag(centre, centre + new Vector2(600, 0), frames: 4);
        Assert.Equal(1440f, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void With_a_snap_step_the_content_glides_to_the_nearest_page_after_the_drag()
    {
        using var ui = new UiFixture();
        var (view, content) = Carousel(ui);
        // Pages rest at multiples of 720. A release at 940 is 220 from 720 and 500 from 1440, so
        // the nearer page is 720.
        view.SnapStep = 720f;
        var centre = view.Layout.ScreenRect.Centre;
        ui.Host.Drag(centre, centre - new Vector2(500, 0), frames: 5);
        // Released at 940; the release frame already covers a sixth of the way to 720.
        Assert.Equal(903.33f, content.AnchoredPosition.X, 1);
        ui.Host.Step(60);
        Assert.Equal(720f, content.AnchoredPosition.X);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void The_joystick_feeds_the_movement_axes_and_returns_to_the_centre_on_release()
    {
        using var ui = new UiFixture();
        var stick = ui.Add<OnScreenJoystick>("stick", new Vector2(200, 200), new Vector2(200, 200));
        var centre = stick.Layout.ScreenRect.Centre;
        ui.Host.TouchAt(centre + new Vector2(50, 0));
        ui.Host.Step();
        // The touch began on the stick and keeps driving it far outside. Screen y points down, so
        // -300 pushes up, and the diagonal is cut to length 1, giving 0.7071 on each axis.
        ui.Host.TouchAt(centre + new Vector2(300, -300));
        ui.Host.Step(2);
        Assert.Equal(0.7071f, ui.Host.Input.GetAxisRaw("Horizontal"), 3);
        Assert.Equal(0.7071f, ui.Host.Input.GetAxisRaw("Vertical"), 3);
        ui.Host.ReleaseTouches();
        ui.Host.Step(2);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(0f, ui.Host.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, ui.Host.Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void On_screen_buttons_hold_jump_and_a_key_while_pressed_and_let_go_when_hidden()
    {
        using var ui = new UiFixture();
        var jump = ui.Add<OnScreenButton>("jump", new Vector2(1700, 200), new Vector2(150, 150));
        var run = ui.Add<OnScreenButton>("run", new Vector2(1500, 200), new Vector2(150, 150));
        run.ButtonName = "";
        run.BoundKey = Key.LeftShift;
        // Two fingers hold both controls at once. Jump needs no setup because "Jump" is what the
        // button feeds by default, while run is bound to a key.
        ui.Host.Input.SetFingers([(0, jump.Layout.ScreenRect.Centre), (1, run.Layout.ScreenRect.Centre)]);
        ui.Host.Step(2);
        Assert.True(ui.Host.Input.GetButton("Jump"));
        Assert.True(ui.Host.Input.GetKey(Key.LeftShift));
        // Hiding run and lifting the fingers both come before the next frame, so run has to
        // release its key while inactive.
        run.SceneObject.SetActive(false);
        ui.Host.ReleaseTouches();
        ui.Host.Step(2);
        Assert.False(ui.Host.Input.GetButton("Jump"));
        Assert.False(ui.Host.Input.GetKey(Key.LeftShift));
    }

    [Fact]
    public void The_pointer_over_ui_test_answers_per_finger()
    {
        using var ui = new UiFixture();
        var panel = ui.Add<Image>("panel", new Vector2(200, 200), new Vector2(200, 200));
        // Finger 3 is on the panel and 4 is far from it. Finger 9 is not down at all and must
        // answer false.
        ui.Host.Input.SetFingers([(3, panel.Layout.ScreenRect.Centre), (4, new Vector2(1500, 100))]);
        ui.Host.Step();
        Assert.True(ui.Host.Ui.IsPointerOverUi(3));
        Assert.False(ui.Host.Ui.IsPointerOverUi(4));
        Assert.False(ui.Host.Ui.IsPointerOverUi(9));
    }
}
