/*
 * Builds one prop per case in a fresh host and asks ShadowRule.Casts about it directly, without
 * drawing anything.
 */
using FamilyDays.Desktop.Rendering;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Tests;

public sealed class ShadowRuleTests
{
    /// <summary>
    /// The box and the sphere cast. Each later row spoils the box in one way: a flat plane, an
    /// alpha of 0.4, an unlit material, or casting switched off.
    /// </summary>
    [Theory]
    [InlineData(MeshShape.Box, 1f, false, true, true)]
    [InlineData(MeshShape.Sphere, 1f, false, true, true)]
    [InlineData(MeshShape.Plane, 1f, false, true, false)]
    [InlineData(MeshShape.Box, 0.4f, false, true, false)]
    [InlineData(MeshShape.Box, 1f, true, true, false)]
    [InlineData(MeshShape.Box, 1f, false, false, false)]
    public void Only_solid_lit_bodies_that_ask_for_it_cast_sun_shadows(MeshShape shape, float alpha, bool unlit, bool casts, bool expected)
    {
        using var host = new GameHost();
        // Assigned inside the Build callback, which has run by the time the assertion reads it.
        MeshRenderer renderer = null!;
        host.Build(scene =>
        {
            renderer = scene.CreateObject("Prop").Add<MeshRenderer>();
            renderer.Shape = shape;
            renderer.Material = new Material(new Rgba(0.5f, 0.5f, 0.5f, alpha)) { Unlit = unlit };
            renderer.CastsShadow = casts;
        });

        Assert.Equal(expected, ShadowRule.Casts(renderer));
    }
}
