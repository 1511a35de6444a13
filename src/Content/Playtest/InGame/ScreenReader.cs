using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Game.frame;
using FamilyDays.Game.navigation;
using FamilyDays.Game.story;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Playtest.InGame;

/// <summary>
/// Fills a <see cref="ScreenSnapshot"/> with what is on screen this frame: the HUD's widgets as they are
/// drawn (shown, faded in, their captions and texts), the guidance line while it is visible, the view's
/// heading and where Dad stands. It never reads what the screen does not show: no level route, no task
/// volume, no level object by name.
/// </summary>
public sealed class ScreenReader(GameRuntime runtime)
{
    // Below this a fading widget or line no longer reads on screen.
    private const float Visible = 0.05f;

    private RenderCamera? _camera;
    private SceneObject? _dad;
    private WayMarker? _marker;
    private HudHint? _hint;

    /// <summary>Reads the screen into <paramref name="seen"/>.</summary>
    public void Read(ScreenSnapshot seen)
    {
        seen.Clear();
        if (!_camera.IsLive())
            _camera = RenderCamera.Main(runtime);
        if (_camera is not null)
        {
            seen.ViewForward = Flat(_camera.Transform.Forward, Vector3.UnitZ);
            seen.ViewRight = Flat(_camera.Transform.Right, Vector3.UnitX);
            seen.View = _camera.ViewProjection();
        }

        seen.ScreenSize = UiSystem.Of(runtime).ScreenSize;

        if (!_dad.IsLive())
            _dad = runtime.FindWithTag("Player");
        if (_dad is not null)
            seen.Dad = _dad.Transform.Position;
        ReadLine(seen);
        var ui = UIManager.InstanceIn(runtime);
        if (ui is null)
            return;
        ReadHud(ui, seen);
        var talk = DialogueManager.InstanceIn(runtime);
        if (talk is not null && Shows(talk.dialogueText))
            seen.Dialogue = Shows(talk.nameText) && talk.nameText!.Text.Length > 0 ? $"{talk.nameText.Text}: {talk.dialogueText!.Text}" : talk.dialogueText!.Text;
        ReadMarker(seen);
        _hint = _hint.IsLive() ? _hint : HudHint.In(runtime);
        if (_hint is not null && _hint.Shown && Shows(_hint.Label))
            seen.Hint = _hint.Label!.Text;
        var fader = Fading.InstanceIn(runtime)?.Fader;
        seen.Covered = fader.IsLive() && fader!.IsActiveAndEnabled && fader.Alpha > 0.5f;
    }

    private void ReadHud(UIManager ui, ScreenSnapshot seen)
    {
        seen.Action = See(ui.ActionButton);
        seen.Way = See(ui.navButton?.Get<Button>());
        seen.Cutscene = Shows(ui.skipTimeLineButton);
        seen.Paused = Shows(ui.pausePanel);
        seen.Won = Shows(ui.MissionCompletePanel);
        seen.Lost = Shows(ui.MissionFailedPanel);
        if (Shows(ui.AlertPanel))
            seen.Alert = ui.AlertMsg?.Text ?? "";
        if (Shows(ui.infoPanel))
            seen.Help = ui.infoText?.Text ?? "";
        if (Shows(ui.TimerParentObj))
            seen.Timer = ui.timer?.Text;
        seen.TaskListOpen = Shows(ui.TaskPanel);
        if (!seen.TaskListOpen || !ui.textArea.IsLive())
            return;
        seen.Finish = See(ui.TaskPanelBtn);
        foreach (var row in ui.textArea!.Children)
        {
            if (!row.SceneObject.ActiveInTree)
                continue;
            var label = row.Find(HudTaskRow.LabelName)?.SceneObject.Get<TextLabel>();
            var ticked = row.SceneObject.GetInChildren<TaskRowLook>()?.Tick?.ActiveInTree == true;
            if (label is not null)
                seen.Tasks.Add(new SeenTask(label.Text, ticked));
        }
    }

    private void ReadLine(ScreenSnapshot seen)
    {
        var line = PathManager.InstanceIn(runtime)?.PathLine;
        if (line is null || !line.IsActiveAndEnabled || line.Material.Opacity < Visible)
            return;
        foreach (var corner in line.Positions)
            seen.Line.Add(corner);
    }

    // The marker as drawn: where its badge sits, whether its arrow points down at the place or out to the
    // screen's edge, and the distance on its pill.
    private void ReadMarker(ScreenSnapshot seen)
    {
        _marker = _marker.IsLive() ? _marker : runtime.FindFirst<WayMarker>();
        var badge = _marker?.Marker;
        if (badge is null || !Shows(badge.SceneObject))
            return;
        var overPlace = _marker!.Arrow?.Sprite?.Shape == SpriteShape.ArrowDown;
        var pill = _marker.DistanceText;
        float? metres = null;
        if (Shows(pill) && float.TryParse(pill!.Text.Replace("m", "", StringComparison.Ordinal).Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var m))
            metres = m;
        seen.Marker = new SeenMarker(true, badge.ScreenRect.Centre, overPlace, metres);
    }

    private readonly List<TextLabel> _labels = [];

    private SeenButton See(Button? button)
    {
        if (button is null || !Shows(button.SceneObject))
            return SeenButton.Hidden;
        // Every text on the button, as read left to right: its name, then the key it answers to.
        _labels.Clear();
        button.SceneObject.GetAllInChildren(_labels);
        var caption = string.Join(" ", _labels.Where(l => l.Text.Length > 0).Select(l => l.Text));
        return new SeenButton(true, button.CanReceivePointer(), caption, button.Layout.ScreenRect.Centre);
    }

    private static bool Shows(Widget? widget) => widget is not null && Shows(widget.SceneObject);

    // Shown: active, and not faded out by a group above it.
    private static bool Shows(SceneObject? obj)
    {
        if (!obj.IsLive() || !obj!.ActiveInTree)
            return false;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.Get<WidgetGroup>();
            if (group is not null && group.IsActiveAndEnabled && group.Alpha < Visible)
                return false;
        }

        return true;
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? fallback : Vector3.Normalize(v);
    }
}
