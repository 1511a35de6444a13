/*
 * Checks two small components frame by frame: one that hides and locks the cursor, and one that
 * hides its panel on Escape. Each test builds a scene with a single object in the shared host,
 * then switches the object on or off and steps to see what the component does while active. The
 * test class owns the host and disposes it after the test.
 */
using FamilyDays.Game.ui;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.ui;

public sealed class CursorAndBackKeyTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private CursorState Cursor => CursorState.Of(_host.Runtime);

    [Fact]
    public void The_cursor_is_hidden_once_started_and_locked_again_every_frame()
    {
        SceneObject holder = null!;
        _host.Build(scene =>
        {
            holder = scene.CreateObject("CursorLock");
            holder.Add<CursorLockHide>();
            // Switched off while the scene is built, so the first step shows the cursor untouched
            // and the later change must come from activation.
            holder.SetActive(false);
        });
        _host.Step();
        Assert.True(Cursor.Visible);
        Assert.False(Cursor.Locked);

        holder.SetActive(true);
        _host.Step();
        Assert.False(Cursor.Visible);
        Assert.True(Cursor.Locked);

        // Something frees the cursor (a menu): the next frame holds it again.
        Cursor.Locked = false;
        _host.Step();
        Assert.True(Cursor.Locked);
    }

    [Fact]
    public void A_panel_goes_away_when_Escape_is_released_not_pressed_and_ignores_it_while_hidden()
    {
        SceneObject panel = null!;
        _host.Build(scene =>
        {
            panel = scene.CreateObject("HelpPanel");
            panel.Add<GoAwayAtEscapeKey>();
        });
        _host.Step();
        _host.Hold(Key.Escape);
        // Three frames with the key down show that holding it, however long, does not hide the
        // panel; the release does.
        _host.Step(3);
        Assert.True(panel.ActiveSelf);
        _host.Hold(Key.Escape, false);
        _host.Step();
        Assert.False(panel.ActiveSelf);

        // Hidden, a further press and release does nothing; shown again, it watches the key again.
        _host.Press(Key.Escape);
        _host.Step();
        Assert.False(panel.ActiveSelf);
        panel.SetActive(true);
        // Two steps without input: the release made while the panel was hidden must not be kept
        // and close it now.
        _host.Step(2);
        Assert.True(panel.ActiveSelf);
        _host.Press(Key.Escape);
        // Press returns with the panel still shown; the release is acted on in the step that
        // follows.
        Assert.True(panel.ActiveSelf);
        _host.Step();
        Assert.False(panel.ActiveSelf);
    }
}
