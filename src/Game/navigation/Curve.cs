using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.navigation;

#pragma warning disable IDE1006 // the field name is the level designers'

/// <summary>A list of points a level designer sketches a route with; no game operation reads it.</summary>
public sealed class Curve : Component
{
    public List<Vector3> points = [];
}
