using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Tests.Layering;

/// <summary>
/// The runtime's folders stack in layers, each naming only the ones below it, so any one can be read,
/// changed and tested knowing only what sits under it. The core comes first; the frame loop, the scene
/// graph and the timed sequences are one layer (a runtime owns its scenes and sequences, and they reach
/// their runtime). The subsystems follow, each above what it uses; the host that wires them all comes last.
/// </summary>
public sealed class LayerTests
{
    private const string Root = "FamilyDays.Platform.";

    /// <summary>Bottom first; the folders on one line form one layer.</summary>
    public static readonly string[][] Layers =
    [
        ["Mathematics"],
        ["Files"],
        ["Diagnostics"],
        ["Persistence"],
        ["Events"],
        ["Frame", "Scene", "Sequences"],
        ["Input"],
        ["Audio"],
        ["Rendering"],
        ["Physics"],
        ["Navigation"],
        ["Animation"],
        ["IK"],
        ["Camera"],
        ["Ui"],
        ["Tweening"],
        ["Cutscenes"],
        ["Services"],
        ["Hosting"],
    ];

    private static readonly Dictionary<string, HashSet<string>> Imports = NamespaceImports.Of(typeof(GameRuntime).Assembly, Root);

    [Fact]
    public void Every_folder_has_its_place_in_the_layers()
    {
        var placed = Layers.SelectMany(l => l).ToHashSet();
        var unplaced = Imports.Keys.Select(Folder).Where(f => !placed.Contains(f)).Distinct().ToList();
        Assert.True(unplaced.Count == 0, $"folders missing from the layer list: {string.Join(", ", unplaced)}");
    }

    [Fact]
    public void No_folder_names_one_above_it()
    {
        var upward = LayerFaults.Upward(Imports, Root, Layers);
        Assert.True(upward.Count == 0, "folders naming a layer above them:\n" + string.Join("\n", upward));
    }

    [Theory]
    [InlineData("Frame", "Physics", true)]
    [InlineData("Events", "Scene", true)]
    [InlineData("Scene", "Frame", false)]
    [InlineData("Ui", "Input", false)]
    [InlineData("Input", "Ui", true)]
    public void The_check_sees_a_loop_put_back(string from, string to, bool faulty)
    {
        var imports = new Dictionary<string, HashSet<string>> { [Root + from] = [Root + to] };
        Assert.Equal(faulty, LayerFaults.Upward(imports, Root, Layers).Count == 1);
    }

    private static string Folder(string ns) => ns[Root.Length..].Split('.')[0];
}
