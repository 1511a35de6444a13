using System.Numerics;
using BenchmarkDotNet.Attributes;
using FamilyDays.Content;
using FamilyDays.Content.Shell;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Tweening;

namespace FamilyDays.Bench;

/// <summary>
/// Frames of the level selection: standing still (the baseline), with a finger dragging the carousel to and
/// fro (the scroll view, the carousel's drag handlers and its page indicator), and with eight looping tweens
/// playing on top. Bytes allocated per frame should read 0 for all three.
/// </summary>
[MemoryDiagnoser]
public class ShellFrameBenchmark
{
    private GameHost _idle = null!;
    private GameHost _drag = null!;
    private GameHost _tweens = null!;
    private Vector2 _at;
    private float _step = 3f;

    [GlobalSetup]
    public void Setup()
    {
        _idle = Open();
        _drag = Open();
        _at = new Vector2(960f, 540f);
        _drag.Input.SetMousePosition(_at);
        _drag.Input.SetMouseButton(0, true);
        _drag.Step();
        // Past the drag threshold, so every later frame is a drag move.
        _at -= new Vector2(40f, 0f);
        _drag.Input.SetMousePosition(_at);
        _drag.Step(3);

        _tweens = Open();
        var root = _tweens.Runtime.CreateObject("Tweens");
        for (var i = 0; i < 8; i++)
        {
            var tween = root.CreateChild($"Tween{i}").Add<Tween>();
            (tween.Property, tween.Loop, tween.Duration, tween.UnscaledTime) = ((TweenProperty)(i % 3), TweenLoop.PingPong, 0.5f + i * 0.1f, i % 2 == 0);
            tween.Restart();
        }

        _tweens.Step(3);
    }

    private static GameHost Open()
    {
        var host = new GameHost();
        GameScenes.Register(host.Catalog);
        host.Load(LevelSelectionScene.Name);
        host.Step(30);
        return host;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _idle.Dispose();
        _drag.Dispose();
        _tweens.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void IdleCarouselFrame() => _idle.Step();

    [Benchmark]
    public void CarouselDragFrame()
    {
        // To and fro around the first page's right half, so the content never reaches an end.
        if (_at.X < 700f || _at.X > 950f)
            _step = -_step;
        _at.X += _step;
        _drag.Input.SetMousePosition(_at);
        _drag.Step();
    }

    [Benchmark]
    public void CarouselWithEightTweensFrame() => _tweens.Step();
}
