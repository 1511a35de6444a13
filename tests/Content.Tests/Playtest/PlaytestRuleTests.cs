using FamilyDays.Content.Playtest;
using FamilyDays.Platform.Tests.Layering;

namespace FamilyDays.Content.Tests.Playtest;

/// <summary>
/// The playtester decides from the screen alone: the namespace of its mind and of the snapshot it reads
/// names nothing of the game, its runtime or its levels (only the outcome it reports), so no decision can
/// lean on a route, a task volume or an object looked up by name. Reading the screen is the one other
/// namespace's work.
/// </summary>
public sealed class PlaytestRuleTests
{
    [Fact]
    public void The_playtester_names_nothing_but_the_screen_it_is_handed()
    {
        var imports = NamespaceImports.Of(typeof(Playtester).Assembly, "FamilyDays.");
        var named = imports[typeof(Playtester).Namespace!];

        Assert.Equal(["FamilyDays.Content.Autoplay"], named.Order());
        Assert.Contains(typeof(Playtester).Namespace + ".InGame", imports.Keys);
    }
}
