using System.Numerics;
using FamilyDays.Content;
using FamilyDays.Content.Stages;
using FamilyDays.Game.player;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Game.Tests.player;

/// <summary>
/// The father on the test stage, running and jumping towards one heading for 40 s: wherever he heads he
/// ends on the stage. The sides and the corners are two test classes so that they run side by side.
/// </summary>
public abstract class TestStageEdgeRun : IDisposable
{
    private readonly GameHost _host = new();
    private readonly GroundMechanics _legs;

    protected TestStageEdgeRun()
    {
        GameScenes.Register(_host.Catalog);
        _host.Load(TestStage.Name);
        _legs = _host.Runtime.FindWithTag("Player")!.Get<GroundMechanics>()!;
        _legs.SceneObject.Get<ControllerInputManager>()!.Enabled = false;
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void RunsAndJumpsAndStaysOnTheStage(float heading)
    {
        var direction = new Vector3(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));
        for (var i = 0; i < 2400; i++)
        {
            _legs.Move(direction, i % 45 == 0);
            _host.Step();
        }

        var father = _legs.Transform.Position;
        Assert.InRange(father.X, -13.6f, 13.6f);
        Assert.InRange(father.Z, -15.1f, 13.6f);
        Assert.InRange(father.Y, -0.5f, 3f);
    }
}
