using System.Reflection;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Tests.Layering;

namespace FamilyDays.Content.Tests.Layering;

/// <summary>
/// The projects stack one way: the runtime under the game's behaviours, those under the game's content,
/// and the desktop window on top. Nothing below names what sits above it, and the content's own folders
/// name one another without loops.
/// </summary>
public sealed class ProjectLayerTests
{
    public static TheoryData<string, string[]> Below => new()
    {
        { "Platform", ["FamilyDays.Game", "FamilyDays.Content", "FamilyDays.Desktop"] },
        { "Game", ["FamilyDays.Content", "FamilyDays.Desktop"] },
        { "Content", ["FamilyDays.Desktop"] },
    };

    [Theory]
    [MemberData(nameof(Below))]
    public void A_project_names_nothing_above_it(string project, string[] above)
    {
        var assembly = Assembly(project);
        var references = assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain(references, r => above.Contains(r));
        var named = NamespaceImports.Of(assembly, "FamilyDays.")
            .SelectMany(pair => pair.Value.Select(to => (From: pair.Key, To: to)))
            .Where(edge => above.Any(a => edge.To.StartsWith(a + ".", StringComparison.Ordinal) || edge.To == a))
            .Select(edge => $"{edge.From} → {edge.To}")
            .ToList();
        Assert.True(named.Count == 0, string.Join("\n", named));
    }

    [Fact]
    public void The_content_folders_do_not_loop()
    {
        var imports = NamespaceImports.Of(typeof(GameScenes).Assembly, "FamilyDays.Content");
        var loops = LayerFaults.Loops(imports);
        Assert.True(loops.Count == 0, "loops:\n" + string.Join("\n", loops));
    }

    private static Assembly Assembly(string project) => project switch
    {
        "Platform" => typeof(GameRuntime).Assembly,
        "Game" => typeof(GameManager).Assembly,
        _ => typeof(GameScenes).Assembly,
    };
}
