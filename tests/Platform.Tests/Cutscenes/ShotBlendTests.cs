/*
 * Plays a two-shot cutscene frame by frame and records the largest distance the view moves in a
 * single frame. That one number separates a glide from a jump: a cut covers the whole gap between
 * the cameras at once, while an eased blend spreads it over many frames. Each theory row supplies
 * the second shot's blend and the outcome expected of it.
 */
using System.Numerics;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Cutscenes;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Platform.Tests.Cutscenes;

/// <summary>How the view goes from one shot of a cutscene to the next: an eased blend glides, a marked cut jumps.</summary>
public sealed class ShotBlendTests : IDisposable
{
    /// <summary>
    /// The cameras differ only in X, so this is also the full distance between them.
    /// </summary>
    private const float Apart = 10f;
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null blend leaves the choice to the brain's default, which the test sets to a one-second
    /// ease.
    /// </summary>
    public static TheoryData<string, BlendDefinition?, bool> Changes => new()
    {
        { "the brain's eased default", null, false },
        { "the shot's own eased blend", new BlendDefinition(BlendStyle.EaseInOut, 1.5f), false },
        { "a marked cut", BlendDefinition.Cut, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_view_glides_between_shots_unless_the_second_is_marked_a_cut(string change, BlendDefinition? blend, bool jumps)
    {
        CameraBrain brain = null!;
        VirtualCamera first = null!, second = null!;
        CutsceneDirector director = null!;
        _host.Build(scene =>
        {
            var eye = scene.CreateObject("Main Camera");
            eye.Add<RenderCamera>();
            brain = eye.Add<CameraBrain>();
            brain.DefaultBlend = new BlendDefinition(BlendStyle.EaseInOut, 1f);
            first = scene.CreateObject("First").Add<VirtualCamera>();
            first.Transform.Position = new Vector3(0f, 2f, -6f);
            second = scene.CreateObject("Second").Add<VirtualCamera>();
            second.Transform.Position = new Vector3(Apart, 2f, -6f);
            director = scene.CreateObject("Director").Add<CutsceneDirector>();
        });
        // The first shot is a cut so that the view is already at the first camera after one step,
        // and no opening move enters the measurement.
        director.Asset = new CutsceneBuilder("Two shots", 5)
            .Camera("Camera", t => t.Shot(0, 2, first, BlendDefinition.Cut).Shot(2, 5, second, blend))
            .Build();
        director.Bind("Camera", brain.SceneObject);
        director.Play();
        _host.Step();
        Assert.Equal(first.Transform.Position, brain.Transform.Position);

        var biggest = 0f;
        var last = brain.Transform.Position;
        // The frame limit ends the loop even if the director's time stalls. Stopping at 4.5 s
        // stays inside the second shot, yet after the longest blend, which ends at 2 + 1.5 = 3.5
        // s.
        for (var frame = 0; frame < 5 * 60 && director.Time < 4.5; frame++)
        {
            _host.Step();
            biggest = MathF.Max(biggest, Vector3.Distance(last, brain.Transform.Position));
            last = brain.Transform.Position;
        }

        Assert.True(Vector3.Distance(last, second.Transform.Position) < 1e-3f, $"{change}: the view ends at {last}");
        // At 60 frames a second, 10 m in 1 s averages 0.167 m a frame, and 1.5 times that is 0.25
        // m, just under the limit of 0.26 m.
        if (jumps)
            Assert.True(biggest > Apart - 1e-3f, $"{change}: the largest step of a frame was {biggest:0.00} m");
        else
            // An eased blend over a second or more moves at most 1.5 times its average pace: 25 cm a frame here.
            Assert.True(biggest < 0.26f, $"{change}: the view jumped {biggest:0.00} m in a frame");
    }
}
