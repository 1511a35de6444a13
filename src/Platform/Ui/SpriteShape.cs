namespace FamilyDays.Platform.Ui;

/// <summary>The procedural pictures an image or button can show; the painter draws each in code.</summary>
public enum SpriteShape
{
    /// <summary>A plain rounded panel.</summary>
    Panel,
    Lock,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Coins,
    SoundOn,
    SoundOff,
    Pause,
    Play,
    Home,
    Restart,
    Tick,
    Close,
    Star,

    /// <summary>A filled dot (a page indicator).</summary>
    Dot,

    /// <summary>An outlined ring (a page indicator that is not current, the joystick's base).</summary>
    Ring,

    /// <summary>Four rounded tiles in a square, a shelf of games.</summary>
    Games,

    /// <summary>A bar across: lower a value.</summary>
    Minus,

    /// <summary>A cross of bars: raise a value.</summary>
    Plus,
}
