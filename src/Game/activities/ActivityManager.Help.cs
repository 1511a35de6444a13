using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Game.activities;

#pragma warning disable IDE1006 // operation names are the ones the levels bind

public sealed partial class ActivityManager
{
    /// <summary>
    /// Opens the HUD's info panel, takes the controls away and types <paramref name="str"/>'s help text into
    /// it, one character a frame. Giving control back is the level's business (the panel's close button).
    /// </summary>
    public void HelpSentence(Strings str)
    {
        var ui = UIManager.InstanceFor(this);
        if (ui is null || !ui.infoText.IsLive())
        {
            Runtime.Log.Warning("HelpSentence: the HUD has no info panel text; the help is not shown");
            return;
        }

        if (!str.IsLive())
        {
            Runtime.Log.Warning("HelpSentence: no help text was passed; the info panel stays as it is");
            return;
        }

        if (ui.infoPanel.IsLive())
            ui.infoPanel.SetActive(true);
        ui.Focus(true);
        Runtime.Log.Info("helllo");
        ui.infoText.Text = "";
        StartSequence(TypeSentence(str));
    }

    /// <summary>The typewriter: clears the info text, then appends one character and waits a frame, to the end.</summary>
    public IEnumerator<SequenceWait> TypeSentence(Strings str)
    {
        var label = UIManager.InstanceFor(this)?.infoText;
        if (!label.IsLive())
            yield break;
        label.Text = "";
        var sentence = str.helpSentence ?? "";
        // The text so far after each letter, made as the help starts: the typing frames make nothing.
        var cuts = Typewriter.Cuts(sentence);
        for (var i = 0; i < cuts.Length; i++)
        {
            if (!label.IsLive())
                yield break;
            label.Text = cuts[i];
            yield return SequenceWait.NextFrame;
        }
    }
}
