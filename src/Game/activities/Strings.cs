using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.activities;

#pragma warning disable IDE1006 // the field name is the one the level designers set

/// <summary>One help text of an activity, passed by the callback list that shows it (<see cref="ActivityManager.HelpSentence"/>).</summary>
public sealed class Strings : Component
{
    public string helpSentence = "";
}
