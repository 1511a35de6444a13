/*
 * Lays out real scenes without a window, then compares the measured size of each visible caption
 * with its box and with the icons next to it. The theory's data picks scene, screen size and
 * settings page; the test steps the host until the layout has settled, walks each canvas's tree
 * for labels and collects the misfits. The measuring uses the canvas's scale factor, so text and
 * boxes are both in screen pixels.
 */
using System.Numerics;
using FamilyDays.Content;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Shell;
using FamilyDays.Content.Stages;
using FamilyDays.Desktop.Rendering;
using FamilyDays.Desktop.UiPainting;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Desktop.Tests;

/// <summary>
/// Every caption on the menus and the HUD, measured with the font the window draws with, fits the box it
/// is laid out in and stays clear of the icon beside it on its button, at the window's usual sizes.
/// </summary>
public sealed class LabelFitTests
{
    /// <summary>Each screen at the window's usual sizes; on the main menu also each page of the settings card (-1: the card shut).</summary>
    public static TheoryData<string, int, int, int> Screens()
    {
        var data = new TheoryData<string, int, int, int>();
        string[] scenes = [MainMenuScene.Name, ShellShowcases.LockedPage, ActivityShowcase.Halfway, ActivityShowcase.Won, ActivityShowcase.Lost];
        foreach (var scene in scenes)
        {
            data.Add(scene, 1280, 720, -1);
            data.Add(scene, 1024, 768, -1);
        }

        // The page count is written out here, so a page added to the card is measured only once
        // this bound grows with it.
        for (var page = 0; page < 5; page++)
        {
            data.Add(MainMenuScene.Name, 1280, 720, page);
            data.Add(MainMenuScene.Name, 1024, 768, page);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_caption_fits_its_box_and_clears_its_icon(string sceneName, int width, int height, int settingsPage)
    {
        using var fonts = new FontBook();
        var text = new TextPainter(fonts.Font);
        using var host = new GameHost();
        GameScenes.Register(host.Catalog);
        host.Ui.SetScreenSize(new Vector2(width, height));
        host.Load(sceneName);
        // Past the showcases' steps and the panels' easing in.
        host.Step(180);
        if (settingsPage >= 0)
        {
            // The search takes in inactive objects, so the card is found even if being shut makes
            // it inactive.
            var card = host.Runtime.FindFirst<SettingsCard>(includeInactive: true)!;
            card.Open();
            card.ShowPage(settingsPage);
            // Opening and changing page need steps of their own before the boxes are measured.
            host.Step(30);
        }

        // Collected and not asserted one by one, so a single run names every misfit on the screen.
        var faults = new List<string>();
        foreach (var canvas in host.Ui.Canvases)
        {
            foreach (var label in Labels(canvas.SceneObject))
            {
                var rect = label.Layout.ScreenRect;
                var (w, h) = text.Measure(label, rect, canvas.ScaleFactor);
                var name = $"'{label.Text}' ({Path(label.SceneObject)})";
                // One pixel of slack keeps rounding from counting as a misfit.
                if (w > rect.Width + 1f || h > rect.Height + 1f)
                    faults.Add($"{name} takes {w:0}x{h:0} px in a box of {rect.Width:0}x{rect.Height:0}");
                // The remainder gives the column: 0 left, 1 centre, 2 right. With alignment 4 the
                // column is 1, so text 120 wide in a box 200 wide at x 100 starts at 140.
                var column = (int)label.Alignment % 3;
                var left = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) / 2f, _ => rect.Right - w };
                // The icon check uses the text's own extent, not the label's box, which may reach
                // under an icon without the letters doing so.
                var drawn = new PixelRect(left, rect.Y + (rect.Height - h) / 2f, w, h);
                foreach (var icon in Siblings(label))
                {
                    if (Overlap(drawn, icon.Layout.ScreenRect))
                        faults.Add($"{name} runs into the icon '{icon.SceneObject.Name}'");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// An inactive object ends the walk for its whole subtree, while a disabled or empty label is
    /// only passed over and its children are still visited.
    /// </summary>
    private static IEnumerable<TextLabel> Labels(SceneObject root)
    {
        if (!root.ActiveInTree)
            yield break;
        if (root.Get<TextLabel>() is { Enabled: true, Text.Length: > 0 } label)
            yield return label;
        foreach (var child in root.Transform.Children)
        {
            foreach (var inner in Labels(child.SceneObject))
                yield return inner;
        }
    }

    /// <summary>
    /// Yields nothing unless the label's direct parent is a button. Images without a sprite are
    /// left out, and so is the label's own object.
    /// </summary>
    private static IEnumerable<Image> Siblings(TextLabel label)
    {
        if (label.Transform.Parent is not { } parent || parent.SceneObject.Get<Button>() is null)
            yield break;
        foreach (var child in parent.Children)
        {
            if (child.SceneObject != label.SceneObject && child.SceneObject.ActiveInTree && child.SceneObject.Get<Image>() is { Sprite: not null } icon)
                yield return icon;
        }
    }

    /// <summary>
    /// Strict comparisons, so boxes that only touch do not overlap: one ending at x 10 is clear of
    /// one starting there.
    /// </summary>
    private static bool Overlap(PixelRect a, PixelRect b)
        => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Builds the path from the root down, so a reported caption can be found in the tree.
    /// </summary>
    private static string Path(SceneObject obj)
        => obj.Transform.Parent is { } parent ? Path(parent.SceneObject) + "/" + obj.Name : obj.Name;
}
