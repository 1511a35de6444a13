using System.Numerics;

namespace FamilyDays.Content.Kit;

/// <summary>A building's inside, as the cameras ask about it: indoors they frame the room from higher up.</summary>
public interface IIndoorSpace
{
    /// <summary>Whether <paramref name="world"/> lies inside.</summary>
    bool Contains(Vector3 world);
}
