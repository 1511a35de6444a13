/*
 * Covers the line renderer's point list, the band of vertices it builds, its texture coordinates
 * and its material. The constructor puts one line in a hosted scene, and the band tests set points
 * on it and call BuildBand with a camera position and a buffer. The band holds two vertices per
 * point, one for each edge, so vertices 2i and 2i + 1 belong to point i.
 */
using System.Numerics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Platform.Tests.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly LineRenderer _line;

    public LineRendererTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the component goes through a
        // local.
        LineRenderer line = null!;
        _host.Build(scene => line = scene.CreateObject("PathLine").Add<LineRenderer>());
        _line = line;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Point_count_grows_with_zeros_shrinks_keeping_the_first_points_and_ignores_out_of_range()
    {
        _line.SetPositions([new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)]);
        // Shrinking drops (3, 0, 0). Growing again must then show zeros and not the dropped point.
        _line.PositionCount = 2;
        _line.PositionCount = 4;
        Assert.Equal([new(1, 0, 0), new(2, 0, 0), Vector3.Zero, Vector3.Zero], _line.Positions.ToArray());

        // Neither the write at 9 nor the read at -1 throws: the write changes nothing and the read
        // gives zero.
        _line.SetPosition(9, Vector3.One);
        Assert.Equal(Vector3.Zero, _line.GetPosition(-1));
        Assert.Equal(4, _line.PositionCount);
        Assert.True(_host.Log.Contains("outside its 4 points"));
    }

    [Fact]
    public void A_band_laid_flat_by_its_object_lies_on_the_ground_with_the_width_set()
    {
        // The guidance line: rotated 90° about X and aligned to its object's forward, so it faces up.
        _line.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        _line.Alignment = LineAlignment.TransformZ;
        _line.StartWidth = _line.EndWidth = 0.5f;
        // The points keep their height of 0.2 although the object is turned, so they count as
        // world positions. The path bends from +Z to +X at the middle point.
        _line.SetPositions([new(0, 0.2f, 0), new(0, 0.2f, 5), new(4, 0.2f, 5)]);
        var band = new LineBandVertex[6];

        Assert.Equal(6, _line.BuildBand(new Vector3(0, 10, -10), band));
        for (var i = 0; i < 6; i += 2)
        {
            // The edges of each point must be level and 0.5 apart, at the bend as well.
            Assert.All(band.Skip(i).Take(2), v => Assert.Equal(0.2f, v.Position.Y, 4));
            Assert.Equal(0.5f, Vector3.Distance(band[i].Position, band[i + 1].Position), 3);
        }
    }

    [Fact]
    public void A_band_facing_the_camera_is_across_the_view_and_tapers_from_start_to_end_width()
    {
        _line.Alignment = LineAlignment.View;
        _line.StartWidth = 1f;
        _line.EndWidth = 0f;
        _line.SetPositions([new(0, 0, 0), new(0, 0, 10)]);
        var band = new LineBandVertex[4];
        // The camera is straight above the middle of a line along Z, so the width must run level,
        // along X.
        _line.BuildBand(new Vector3(0, 20, 5), band);
        var across = band[1].Position - band[0].Position;
        Assert.Equal(1f, across.Length(), 4);
        Assert.Equal(0f, across.Y, 4);
        // With an end width of 0 the last two vertices fall together.
        Assert.Equal(0f, Vector3.Distance(band[2].Position, band[3].Position), 4);
    }

    /// <summary>
    /// The segments are 3 and 1 long, 4 in all. At the middle point Stretch gives 3 / 4 = 0.75,
    /// Tile the distance 3, DistributePerSegment one of two segments = 0.5, and RepeatPerSegment
    /// one whole repeat.
    /// </summary>
    [Theory]
    [InlineData(LineTextureMode.Stretch, 0f, 0.75f, 1f)]
    [InlineData(LineTextureMode.Tile, 0f, 3f, 4f)]
    [InlineData(LineTextureMode.DistributePerSegment, 0f, 0.5f, 1f)]
    [InlineData(LineTextureMode.RepeatPerSegment, 0f, 1f, 2f)]
    public void Texture_runs_along_the_line_by_its_mode(LineTextureMode mode, float u0, float u1, float u2)
    {
        _line.TextureMode = mode;
        _line.SetPositions([new(0, 0, 0), new(0, 0, 3), new(0, 0, 4)]);
        var band = new LineBandVertex[6];
        _line.BuildBand(new Vector3(0, 5, 0), band);
        // Each value comes twice, as both edges of a point share it.
        Assert.Equal([u0, u0, u1, u1, u2, u2], band.Select(v => MathF.Round(v.TexCoord.X, 4)));
    }

    [Fact]
    public void Fewer_than_two_points_or_a_short_buffer_draw_nothing()
    {
        _line.SetPositions([Vector3.One]);
        // The buffer has room to spare, so the zero is due to the single point.
        Assert.Equal(0, _line.BuildBand(Vector3.Zero, new LineBandVertex[8]));
        _line.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]);
        // Three points need six vertices, and the buffer holds four.
        Assert.Equal(0, _line.BuildBand(Vector3.Zero, new LineBandVertex[4]));
    }

    [Fact]
    public void A_shared_material_fades_the_line_through_its_alpha()
    {
        var shared = new Material(Rgba(1f));
        _line.Material = shared;
        // Set after the material was assigned, so the line must see later changes to it.
        shared.SetFloat("_Alpha", 0.25f);
        Assert.Equal(0.25f, _line.Material.Opacity, 5);
        Assert.True(_line.Material.IsTransparent);
    }

    private static FamilyDays.Platform.Mathematics.Rgba Rgba(float a) => new(1f, 1f, 1f, a);
}
