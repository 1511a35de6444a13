namespace FamilyDays.Platform.Cutscenes;

/// <summary>A stretch of a cutscene's time line, from <see cref="Start"/> (included) to <see cref="End"/> (excluded), seconds.</summary>
public readonly record struct CutsceneSpan(double Start, double End)
{
    public bool Covers(double time) => Start <= time && time < End;
}
