using BenchmarkDotNet.Attributes;
using FamilyDays.Content.Hud;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Bench;

/// <summary>
/// The typewriter of a 60-character line in the real dialogue box, typed from start to end (60 frames'
/// worth of steps of its timed sequence), against writing the same 60 prepared texts into the label as
/// the baseline. Its allocation divided by 60 is what one typing frame allocates: the label's new text,
/// plus a share of the sequence started once per line.
/// </summary>
[MemoryDiagnoser]
public class DialogueTypingBenchmark
{
    private const string Line = "Snacks are at four. Ring the bell by the pool when you are !";
    private GameHost _host = null!;
    private DialogueManager _manager = null!;
    private string[] _prepared = [];

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        _host.Build(scene =>
        {
            var manager = scene.CreateObject("GameManager").Add<GameManager>();
            var father = scene.CreateObject("Father");
            manager.Player = father.Add<AnimationController>();
            father.Add<ControllerInputManager>();
            HudLayout.Build(scene);
        });
        _host.Step(3);
        _manager = DialogueManager.Instance!;
        _prepared = new string[Line.Length];
        for (var i = 0; i < Line.Length; i++)
            _prepared[i] = Line[..(i + 1)];
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void PreparedTexts()
    {
        var label = _manager.dialogueText!;
        for (var i = 0; i < _prepared.Length; i++)
            label.Text = _prepared[i];
    }

    [Benchmark]
    public int TypeSixtyCharacters()
    {
        var frames = 0;
        using IEnumerator<SequenceWait> typing = _manager.TypeSentence(Line);
        while (typing.MoveNext())
            frames++;
        return frames;
    }
}
