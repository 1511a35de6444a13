using FamilyDays.Content.Hud;
using FamilyDays.Content.Shell;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Content.Tests.Hud;

/// <summary>
/// The game scene's HUD is up before its level: the frames it waits for the level's game manager (under
/// the loading panel, while the level is fetched) are steady frames and allocate nothing, though the HUD's
/// pieces look the manager up every frame until it is there.
/// </summary>
public sealed class HudBeforeLevelTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Frames_waiting_for_the_level_allocate_nothing()
    {
        _host.Build(scene =>
        {
            var ui = HudLayout.Build(scene, fadeOutOnLoad: true, levelComesLater: true);
            ui.SceneObject.Add<HudJoinsLevel>().Hud = ui;
        });
        // The first frames start the HUD's pieces and ease its panels in.
        _host.Step(120);
        Assert.Null(Game.frame.GameManager.InstanceIn(_host.Runtime));
        Assert.Equal(0, SteadyAllocation.Least(() => _host.Step(60)));
    }
}
