using FamilyDays.Content.Autoplay;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Playtest.InGame;

/// <summary>
/// The playtest in the game: each frame it reads the screen (<see cref="ScreenReader"/>), lets the
/// <see cref="Playtester"/> decide, and presses its keys as a keyboard would: WASD held, E, Enter, Space
/// and G tapped. It says at the end whether the level was won, lost, or where the player got stuck and what
/// the screen showed there.
/// </summary>
public sealed class PlaytestBot : Component
{
    private static readonly Key[] Walking = [Key.W, Key.A, Key.S, Key.D, Key.Space];

    private readonly ScreenSnapshot _seen = new();
    private ScreenReader? _reader;
    private bool _reported;

    /// <summary>The player who decides.</summary>
    public Playtester Player { get; } = new();

    /// <summary>How the run stands.</summary>
    public BotOutcome Outcome => Player.Outcome;

    /// <summary>Seconds of game time from the first frame to the result.</summary>
    public float Seconds { get; private set; }

    /// <summary>The screen as the player saw it last.</summary>
    public ScreenSnapshot Seen => _seen;

    protected override void OnFrame()
    {
        if (Player.Outcome != BotOutcome.Playing)
            return;
        var delta = Runtime.Clock.UnscaledDeltaTime;
        Seconds += Runtime.Clock.DeltaTime;
        _reader ??= new ScreenReader(Runtime);
        _reader.Read(_seen);
        var hands = Player.Think(_seen, delta);
        var input = Runtime.Input;
        input.SetVirtualKey(Key.W, hands.Forward);
        input.SetVirtualKey(Key.S, hands.Back);
        input.SetVirtualKey(Key.A, hands.Left);
        input.SetVirtualKey(Key.D, hands.Right);
        input.SetVirtualKey(Key.Space, hands.Jump);
        if (hands.Act)
            input.TapKey(Key.E);
        if (hands.Confirm)
            input.TapKey(Key.Return);
        if (hands.NextLine)
            input.TapKey(Key.Space);
        if (hands.ShowWay)
            input.TapKey(Key.G);
        if (Player.Outcome != BotOutcome.Playing)
            Report();
    }

    protected override void OnDestroyed() => LetGo();

    private void LetGo()
    {
        foreach (var key in Walking)
            Runtime.Input.SetVirtualKey(key, false);
    }

    private void Report()
    {
        LetGo();
        if (_reported)
            return;
        _reported = true;
        var text = Player.Outcome switch
        {
            BotOutcome.Won => $"playtest: won in {Seconds:0.0} s",
            BotOutcome.Lost => $"playtest: lost after {Seconds:0.0} s",
            _ => $"playtest: stuck at '{Player.Doing}' after {Seconds:0.0} s; the screen showed: {Player.GaveUpOn}",
        };
        if (Player.Outcome == BotOutcome.Stuck)
            Runtime.Log.Error(text);
        else
            Runtime.Log.Info(text);
    }
}
