/*
 * Checks that HomeLook.Dress gives plain pieces the surface pattern that belongs to their palette
 * colour, and that the roof's prism mesh has the right size and outward faces. The dressing tests
 * build a small scene in their own GameHost, call Dress on its root inside the build callback and
 * keep the renderer in a captured variable to read its material. The mesh test needs no host and
 * works on the vertex and triangle arrays alone.
 */
using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Tests.Home;

public sealed class HomeLookTests
{
    public static TheoryData<string, SurfaceKind> Palette => new()
    {
        { nameof(HomePalette.WoodFloor), SurfaceKind.Wood },
        { nameof(HomePalette.Tiles), SurfaceKind.Tiles },
        { nameof(HomePalette.WallSage), SurfaceKind.Wall },
        { nameof(HomePalette.Outside), SurfaceKind.Wall },
        { nameof(HomePalette.Grass), SurfaceKind.Grass },
        { nameof(HomePalette.Roof), SurfaceKind.Tiles },
        { nameof(HomePalette.Trim), SurfaceKind.Plain },
        { nameof(HomePalette.Glass), SurfaceKind.Plain },
    };

    [Theory]
    [MemberData(nameof(Palette))]
    public void Pieces_get_the_pattern_their_palette_colour_stands_for(string colourName, SurfaceKind expected)
    {
        // GetField finds only fields, so a palette entry turned into a property would still
        // compile in Palette but come back as null here.
        var colour = (Rgba)typeof(HomePalette).GetField(colourName)!.GetValue(null)!;
        using var host = new GameHost();
        MeshRenderer piece = null!;
        host.Build(scene =>
        {
            var root = scene.CreateObject("Home");
            piece = root.CreateChild("Piece").Add<MeshRenderer>();
            piece.Material = new Material(colour);
            HomeLook.Dress(root);
        });

        Assert.Equal(expected, piece.Material.Surface);
    }

    [Fact]
    public void A_pattern_chosen_by_hand_is_kept()
    {
        using var host = new GameHost();
        MeshRenderer rug = null!;
        host.Build(scene =>
        {
            var root = scene.CreateObject("Home");
            rug = root.CreateChild("Rug").Add<MeshRenderer>();
            rug.Material = Surfaces.Fabric(HomePalette.WoodFloor);
            // The rug has the wood floor's colour, which Dress turns into Wood on a plain
            // material, so a result of 0 shows that the Fabric already set is what holds it back.
            Assert.Equal(0, HomeLook.Dress(root));
        });

        Assert.Equal(SurfaceKind.Fabric, rug.Material.Surface);
    }

    [Theory]
    [InlineData(12f, 9f, 1.4f)]
    [InlineData(3f, 6f, 0.5f)]
    public void The_roof_prism_fits_its_size_and_every_face_looks_outward(float length, float width, float height)
    {
        var mesh = PrismMesh.Create(length, width, height);
        var (min, max) = mesh.Bounds();
        Assert.Equal(new Vector3(length, height, width), max - min);
        var middle = (min + max) * 0.5f;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            // The cross product of two edges gives the normal that the winding order stands for.
            // Its dot product with the line from the middle to the triangle's centroid is positive
            // only if the face looks away from the middle; a triangle without area gives 0 and
            // fails too.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - middle) > 0f, $"triangle {i / 3} faces inward");
        }
    }
}
