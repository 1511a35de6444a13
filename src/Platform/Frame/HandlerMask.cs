/*
 * Finds by reflection which handlers a component's type overrides and caches the flags per type,
 * so that activation adds a component only to the run lists it needs.
 */
using System.Collections.Concurrent;
using System.Reflection;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Frame;

/// <summary>Which per-frame handlers a component type overrides, found once per type.</summary>
internal static class HandlerMask
{
    private static readonly ConcurrentDictionary<Type, bool[]> Cache = new();
    /// <summary>
    /// In the order of HandlerKind's values, which index the computed array: Late is 2, so it reads
    /// the flag for OnLateFrame.
    /// </summary>
    private static readonly string[] Names = ["OnFrame", "OnPhysicsStep", "OnLateFrame", "OnImmediateDraw"];

    public static bool Has(Component component, HandlerKind kind)
        => Cache.GetOrAdd(component.GetType(), Compute)[(int)kind];

    /// <summary>Whether the type overrides the root-motion handler.</summary>
    public static bool HasRootMotion(Type type) => Overrides(type, "OnRootMotion");

    private static bool[] Compute(Type type)
    {
        var result = new bool[Names.Length];
        for (var i = 0; i < Names.Length; i++)
            result[i] = Overrides(type, Names[i]);
        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        // Stops before Component, whose own handlers would otherwise match for every type; an
        // override in an intermediate base class still counts.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            // DeclaredOnly keeps each lookup to one class, so handlers inherited from Component
            // are not found.
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (method is not null)
                return true;
        }

        return false;
    }
}
