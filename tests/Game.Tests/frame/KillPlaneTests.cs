/*
 * Walks the fixture's father off the edge of its floor, and then around on it, to check when the
 * kill plane steps in. The constructor adds the plane, an inactive fade overlay and its fader to
 * the fixture's scene and keeps the plane and overlay in fields. xUnit builds a new instance per
 * test, so the return count starts afresh each time.
 */
using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.Tests.player;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.Tests.frame;

public sealed class KillPlaneTests : IDisposable
{
    private KillPlane _plane = null!;
    private WidgetGroup _fader = null!;
    private readonly StageFixture _stage;

    public KillPlaneTests()
    {
        // The fixture's floor ends 30 m out with nothing beyond it.
        _stage = new StageFixture(scene =>
        {
            _plane = scene.CreateObject("KillPlane").Add<KillPlane>();
            var overlay = scene.CreateObject("Fader");
            _fader = overlay.Add<WidgetGroup>();
            // The overlay starts inactive, so finding it inactive later shows that no fade was
            // begun.
            overlay.SetActive(false);
            var fading = scene.CreateObject("Fading").Add<Fading>();
            fading.Fader = _fader;
            fading.InitFromGameManager = false;
        });
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_father_who_walks_off_the_ground_is_put_back_where_he_last_stood_behind_a_fade_with_one_line()
    {
        _stage.Father.Transform.Position = new Vector3(27f, 0f, 0f);
        _stage.Host.Step();
        // Polling the condition also steers: each check renews the move along +X. He starts 3 m
        // short of the edge and has at most 1200 steps to fall.
        var fell = _stage.Host.StepUntil(() =>
        {
            _stage.Legs.Move(Vector3.UnitX, false);
            return _plane.Returns > 0;
        }, 1200);

        Assert.True(fell, $"the father never fell; he is at {_stage.Position}");
        Assert.True(_fader.Alpha > 0.9f, "the jump back is covered by the fade");
        // The upper bound lies half a metre inside the 30 m edge, so he must be back over the
        // floor.
        Assert.InRange(_stage.Position.X, 26.9f, 29.5f);
        Assert.InRange(_stage.Position.Y, -0.05f, 0.1f);
        // The extra frames would expose a second fall, which would raise the count above 1.
        _stage.Host.Step(90);
        Assert.True(_stage.Legs.IsGrounded, $"at {_stage.Position} after {_plane.Returns} returns");
        Assert.InRange(_stage.Position.Y, -0.05f, 0.05f);
        Assert.Equal(1, _plane.Returns);
        Assert.Single(_stage.Host.Log.Entries, e => e.Level == LogLevel.Information && e.Message.Contains("fell out of the world", StringComparison.Ordinal));
    }

    [Fact]
    public void A_father_on_the_ground_is_left_alone()
    {
        for (var i = 0; i < 300; i++)
        {
            _stage.Legs.Move(new Vector3(0.5f, 0f, 0.5f), i % 60 == 0);
            _stage.Host.Step();
        }

        Assert.Equal(0, _plane.Returns);
        Assert.False(_fader.SceneObject.ActiveSelf);
    }
}
