using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Shell;

/// <summary>The menus' click cue, one source per menu so a new click restarts the last.</summary>
internal static class ShellSounds
{
    public static AudioSource Source(SceneObject parent, string name)
    {
        var source = parent.CreateChild(name).Add<AudioSource>();
        source.Clip = ClipSynth.Click();
        return source;
    }

    /// <summary>Every button under <paramref name="root"/> built so far clicks when pressed.</summary>
    public static void ClickOnEveryButton(SceneObject root)
    {
        var click = Source(root, "ClickSound");
        var buttons = new List<Button>();
        root.GetAllInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
            button.OnClick.Bind(click.Play);
    }
}
