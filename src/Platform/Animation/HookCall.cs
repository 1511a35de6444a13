namespace FamilyDays.Platform.Animation;

/// <summary>Which of a state hook's calls to make.</summary>
internal enum HookCall
{
    Enter,
    Update,
    Exit,
}
