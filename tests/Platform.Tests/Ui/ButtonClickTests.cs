/*
 * Checks how pointer, touch and key input turns into clicks and values. Each test opens its own
 * fixture, places widgets on its canvas and feeds input to the host, which acts on it in the next
 * Step. Buttons made by the fixture write their name to a shared list when clicked, so that list
 * shows which were clicked and in what order. The button at fault or on top is often made last,
 * since later siblings cover earlier ones.
 */
using System.Numerics;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Platform.Tests.Ui;

public sealed class ButtonClickTests
{
    private readonly List<string> _clicks = [];

    [Fact]
    public void A_press_and_release_on_the_same_button_clicks_it_once_scene_bindings_first()
    {
        using var ui = new UiFixture();
        var ok = ui.AddButton("ok", new Vector2(300, 300), _clicks);
        // The fixture's own binding writes the name, and this listener is added after it, so the
        // expected order shows that bindings run before listeners.
        ok.OnClick.AddListener(() => _clicks.Add("listener"));
        ui.Host.Input.SetMousePosition(ok.Layout.ScreenRect.Centre);
        ui.Host.Input.SetMouseButton(0, true);
        ui.Host.Step();
        Assert.True(ok.IsPressed);
        // Pressing alone does not click; the click comes with the release.
        Assert.Empty(_clicks);
        ui.Host.Input.SetMouseButton(0, false);
        ui.Host.Step();
        Assert.Equal(["ok", "listener"], _clicks);
        Assert.False(ok.IsPressed);
    }

    [Fact]
    public void Pressing_one_button_and_releasing_on_another_clicks_neither()
    {
        using var ui = new UiFixture();
        var a = ui.AddButton("a", new Vector2(300, 300), _clicks);
        var b = ui.AddButton("b", new Vector2(900, 300), _clicks);
        ui.Host.Input.SetMousePosition(a.Layout.ScreenRect.Centre);
        ui.Host.Input.SetMouseButton(0, true);
        ui.Host.Step();
        ui.Host.Input.SetMousePosition(b.Layout.ScreenRect.Centre);
        // This frame lets the pointer reach b while the button is still held, so the release
        // happens over a widget that never received the press.
        ui.Host.Step();
        ui.Host.Input.SetMouseButton(0, false);
        ui.Host.Step();
        Assert.Empty(_clicks);
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_takes_the_click()
    {
        using var ui = new UiFixture();
        ui.AddButton("under", new Vector2(300, 300), _clicks);
        var over = ui.AddButton("over", new Vector2(350, 300), _clicks);
        // Both buttons sit at the same height and overlap at this point. Screen height is not the
        // value used for placement: 780 here meets widgets placed at 300.
        ui.Host.ClickAt(new Vector2(320, 780));
        Assert.Equal(["over"], _clicks);
        Assert.Same(over, ui.Host.Ui.HitTest(new Vector2(320, 780)));
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_not_clicked_and_swallows_the_press()
    {
        using var ui = new UiFixture();
        ui.AddButton("under", new Vector2(300, 300), _clicks);
        var locked = ui.AddButton("locked", new Vector2(300, 300), _clicks);
        locked.Interactable = false;
        // The locked button covers the other one exactly, so an empty list means that it took the
        // press without passing it down.
        ui.Host.Click(locked);
        Assert.Empty(_clicks);
        ui.Host.Input.SetMousePosition(locked.Layout.ScreenRect.Centre);
        ui.Host.Step();
        Assert.True(ui.Host.Ui.IsPointerOverUi());
    }

    /// <summary>
    /// Not catching touches or having zero alpha lets the press through to the button below. A
    /// group that is merely not interactable still blocks it, like a locked button.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, true, true)]
    [InlineData(true, 0f, true, true)]
    [InlineData(true, 1f, false, false)]
    public void Groups_that_do_not_catch_touches_or_are_invisible_pass_the_pointer_through(bool catches, float alpha, bool interactable, bool underClicked)
    {
        using var ui = new UiFixture();
        ui.AddButton("under", new Vector2(300, 300), _clicks);
        var groupObj = ui.Canvas.SceneObject.CreateChild("group");
        var group = groupObj.Add<WidgetGroup>();
        group.CatchesTouches = catches;
        group.Alpha = alpha;
        group.Interactable = interactable;
        // Added after the button below at the same place, so it would win the hit test if its
        // group did not interfere.
        var inside = ui.AddButton("inside", new Vector2(300, 300), _clicks, groupObj);
        ui.Host.Click(inside);
        Assert.Equal(underClicked ? ["under"] : [], _clicks);
        // The hit test must agree with the click: it finds the inner button exactly when the one
        // below was not clicked.
        Assert.Equal(!underClicked, ui.Host.Ui.HitTest(inside.Layout.ScreenRect.Centre) == inside);
    }

    [Fact]
    public void Two_fingers_lifting_off_one_button_in_the_same_frame_click_it_twice_unless_the_first_click_hides_it()
    {
        using var ui = new UiFixture();
        var ok = ui.AddButton("ok", new Vector2(300, 300), _clicks);
        var centre = ok.Layout.ScreenRect.Centre;
        // Each finger has its own id and its own press, so lifting both gives two clicks.
        ui.Host.Input.SetFingers([(0, centre), (1, centre + new Vector2(5, 0))]);
        ui.Host.Step();
        ui.Host.ReleaseTouches();
        ui.Host.Step();
        Assert.Equal(["ok", "ok"], _clicks);

        _clicks.Clear();
        // The first click writes its entry and then hides the button, so the second finger, lifted
        // in the same frame, finds nothing to click.
        ok.OnClick.AddListener(() => ok.SceneObject.SetActive(false));
        ui.Host.Input.SetFingers([(0, centre), (1, centre)]);
        ui.Host.Step();
        ui.Host.ReleaseTouches();
        ui.Host.Step();
        Assert.Equal(["ok"], _clicks);
    }

    [Fact]
    public void A_destroyed_button_is_skipped_and_the_widget_under_it_is_hit()
    {
        using var ui = new UiFixture();
        var under = ui.AddButton("under", new Vector2(300, 300), _clicks);
        var over = ui.AddButton("over", new Vector2(300, 300), _clicks);
        ui.Host.Input.SetMousePosition(over.Layout.ScreenRect.Centre);
        ui.Host.Input.SetMouseButton(0, true);
        ui.Host.Step();
        // Destroyed between press and release. The button below gets no click from that release,
        // because the press did not begin on it.
        over.SceneObject.DestroyNow();
        ui.Host.Input.SetMouseButton(0, false);
        ui.Host.Step();
        Assert.Empty(_clicks);
        Assert.Same(under, ui.Host.Ui.HitTest(under.Layout.ScreenRect.Centre));
        ui.Host.Click(under);
        Assert.Equal(["under"], _clicks);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_reports_each_change()
    {
        using var ui = new UiFixture();
        var slider = ui.Add<Slider>("volume", new Vector2(500, 500), new Vector2(400, 40));
        slider.MaxValue = 10f;
        var values = new List<float>();
        slider.OnValueChanged.Bind(values.Add);
        var rect = slider.Layout.ScreenRect;
        // The drag runs from 100 to 450 along a track of 400 with a maximum of 10. That gives 2.5
        // at the start, 6.875 at the midpoint of 275, and 10 at the end, where the position is
        // clamped.
        ui.Host.Drag(new Vector2(rect.X + 100, rect.Centre.Y), new Vector2(rect.Right + 50, rect.Centre.Y), frames: 2);
        Assert.Equal(10f, slider.Value);
        Assert.Equal([2.5f, 6.875f, 10f], values);
        // Setting the value it already has reports nothing, and NaN is refused with a log line, so
        // the count stays at three.
        slider.SetValue(10f);
        slider.SetValue(float.NaN);
        Assert.Equal(3, values.Count);
        Assert.True(ui.Host.Log.Contains("was given NaN"));
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_clicks_once_and_only_the_button_under_it()
    {
        using var ui = new UiFixture();
        var ok = ui.AddButton("ok", new Vector2(300, 300), _clicks);
        ui.AddButton("other", new Vector2(900, 300), _clicks);
        ui.Host.QuickClick(ok);
        Assert.Equal(["ok"], _clicks);
        Assert.False(ok.IsPressed);
        // Further frames show that the quick click is not delivered a second time.
        ui.Host.Step(3);
        Assert.Equal(["ok"], _clicks);

        // A tap reported while the button is already held is the same press, not a second click.
        ui.Host.Input.SetMouseButton(0, true);
        ui.Host.Step();
        ui.Host.Input.TapMouseButton(0);
        ui.Host.Step();
        ui.Host.Input.SetMouseButton(0, false);
        ui.Host.Step();
        // One entry comes from the quick click and one from the long press; the tap in between
        // adds none.
        Assert.Equal(["ok", "ok"], _clicks);
    }

    [Fact]
    public void A_key_tapped_within_one_frame_reads_down_and_up_in_that_frame_only()
    {
        using var ui = new UiFixture();
        var input = ui.Host.Input;
        // Both edges fall into a single frame, so down and up read true together while the key
        // does not read as held.
        input.TapKey(FamilyDays.Platform.Input.Key.E);
        ui.Host.Step();
        Assert.True(input.GetKeyDown(FamilyDays.Platform.Input.Key.E));
        Assert.True(input.GetKeyUp(FamilyDays.Platform.Input.Key.E));
        Assert.False(input.GetKey(FamilyDays.Platform.Input.Key.E));
        ui.Host.Step();
        Assert.False(input.GetKeyDown(FamilyDays.Platform.Input.Key.E));
    }
}
