using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.ui;

public sealed partial class UIManager
{
    /// <summary>What the action button says when whoever armed it gave it no name.</summary>
    public const string DefaultActionName = "Use";

    /// <summary>The action button's caption: it names what a press does now ("Take the pan", "Cook").</summary>
    public TextLabel? ActionCaption;

    /// <summary>What the action button says it does now.</summary>
    public string ActionName => ActionCaption.IsLive() ? ActionCaption!.Text : DefaultActionName;

    /// <summary>Names what the action button does; an empty name falls back to <see cref="DefaultActionName"/>.</summary>
    public void NameAction(string name)
    {
        if (ActionCaption.IsLive())
            ActionCaption!.Text = string.IsNullOrEmpty(name) ? DefaultActionName : name;
    }
}
