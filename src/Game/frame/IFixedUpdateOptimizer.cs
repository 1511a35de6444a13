namespace FamilyDays.Game.frame;

/// <summary>The fixed-step tick contract, dispatched once per physics step.</summary>
public interface IFixedUpdateOptimizer
{
    void AddFixedUpdate();

    void RemoveFixedUpdate();

    void FixedTickUpdate();
}
