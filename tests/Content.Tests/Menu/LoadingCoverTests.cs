/*
 * Starts a level from the selection page and inspects each drawn frame until the level appears. A
 * probe object kept across scene loads does the looking: its draw callback asks TopCover what
 * hides the screen, counts the frame and records a fault in words. The test only switches the
 * probe on, steps the host until LevelShown, and then reads Frames and Faults.
 */
using System.Numerics;
using FamilyDays.Content.Shell;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.Menu;

/// <summary>From a page's Play to the level, every frame drawn shows a loading screen and nothing dark over it.</summary>
public sealed class LoadingCoverTests
{
    [Fact]
    public void Every_frame_from_play_to_the_level_shows_a_loading_panel_on_top()
    {
        using var host = new GameHost();
        GameScenes.Register(host.Catalog);
        host.Load(LevelSelectionScene.Name);
        host.Step(2);
        var probe = host.Runtime.Scenes.ActiveScene.CreateObject("CoverProbe");
        // The probe is created in the selection scene and has to outlive it, or the watching would
        // end at the first scene change.
        host.Runtime.Scenes.KeepAcrossLoads(probe);
        var cover = probe.Add<CoverProbe>();

        host.Press(Key.Return);
        // Frames drawn before Press returns are not judged.
        cover.Watching = true;
        var done = host.StepUntil(() => cover.LevelShown, 30 * 60);

        Assert.True(done, "the level never came out from behind the loading panel");
        // An empty fault list proves nothing if few frames were looked at, so a minimum count is
        // required first.
        Assert.True(cover.Frames > 60, $"only {cover.Frames} frames were drawn during the load");
        Assert.True(cover.Faults.Count == 0, string.Join("\n", cover.Faults.Take(5)));
    }

    /// <summary>Looks, as each frame's UI is drawn, at what covers the whole screen on top.</summary>
    private sealed class CoverProbe : Component
    {
        public bool Watching, LevelShown;
        public int Frames;
        public readonly List<string> Faults = [];
        /// <summary>
        /// Remembers that the game scene's panel has been active. A panel that is found inactive
        /// before its first showing must not be taken for the end of the load.
        /// </summary>
        private bool _sawGameLoading;

        protected override void OnImmediateDraw(ImmediateUi ui)
        {
            if (!Watching || LevelShown)
                return;
            var gameLoading = Runtime.Scenes.Find(GameplayScene.Name)?.Find("LoadingCanvas/LoadingPanel");
            // The end is the change from shown to hidden. This frame is not judged for cover, only
            // for whether the activity manager is already live.
            if (_sawGameLoading && gameLoading is { ActiveSelf: false })
            {
                LevelShown = true;
                if (!ActivityManager.InstanceFor(this).IsLive())
                    Faults.Add("the loading panel hid before the level was there");
                return;
            }

            _sawGameLoading |= gameLoading is { ActiveInTree: true };
            Frames++;
            var (top, over) = TopCover();
            if (top != "LoadingPanel")
                Faults.Add($"frame {Frames}: the screen is covered by '{top ?? "nothing"}', not a loading panel");
            else if (over is not null)
                Faults.Add($"frame {Frames}: '{over}' is drawn over the loading panel");
        }

        // The topmost opaque full-screen picture, and any see-through one after it that still shows.
        private (string? Top, string? Over) TopCover()
        {
            // Canvases are walked in the order the UI system lists them, and whatever is visited
            // later counts as lying on top.
            var uiSystem = UiSystem.Of(Runtime);
            var screen = uiSystem.ScreenSize;
            string? top = null, over = null;
            foreach (var canvas in uiSystem.Canvases)
            {
                if (canvas.IsLive() && canvas.IsActiveAndEnabled)
                    Walk(canvas.SceneObject, 1f);
            }

            return (top, over);

            void Walk(SceneObject obj, float alpha)
            {
                if (!obj.ActiveSelf)
                    return;
                // Group alpha multiplies down the tree: a 0.5 group inside another 0.5 group
                // leaves its pictures at 0.25.
                alpha *= obj.Get<WidgetGroup>()?.Alpha ?? 1f;
                if (obj.Get<Image>() is { Enabled: true } image && Covers(image.Layout.ScreenRect, screen))
                {
                    var seen = alpha * image.Colour.A;
                    // A nearly opaque picture becomes the new top and clears over, since it hides
                    // what came before. A fainter one is noted only above 0.02 and only when
                    // something opaque lies beneath it.
                    if (seen >= 0.99f)
                        (top, over) = (obj.Name, null);
                    else if (seen > 0.02f && top is not null)
                        over = obj.Name;
                }

                // Children come after their parent's own picture, so they count as drawn over it.
                foreach (var child in obj.Transform.Children)
                    Walk(child.SceneObject, alpha);
            }
        }

        /// <summary>
        /// Half a pixel of slack on each side absorbs rounding in the layout.
        /// </summary>
        private static bool Covers(PixelRect rect, Vector2 screen)
            => rect.X <= 0.5f && rect.Y <= 0.5f && rect.Right >= screen.X - 0.5f && rect.Bottom >= screen.Y - 0.5f;
    }
}
