using FamilyDays.Content.Levels;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>Where the way leads the mower: along the strip under it, to the end it has not reached.</summary>
public sealed class LawnMowingWayTests
{
    [Theory]
    [InlineData(-1f, 180f)] // at the near end, facing off the lawn: the way is back along the strip
    [InlineData(-1f, 0f)] // at the near end, facing along it
    [InlineData(1f, 0f)] // at the far end, facing off the lawn
    [InlineData(1f, 180f)]
    public void At_a_strips_end_the_way_leads_to_its_other_end_whichever_way_the_mower_faces(float end, float facing)
    {
        using var level = new LevelSession(2);
        var lawn = level.InLevel(YardWork.Name, "LawnMowing").Get<LawnMowing>()!;
        var strip = lawn.Strips[2].Transform;
        var reach = strip.LocalScale.Z * 0.5f - 0.6f;
        var mower = lawn.Mower!.Transform;
        mower.Position = strip.Position with { Y = 0f, Z = strip.Position.Z + end * reach };
        mower.Rotation = Angles.FromEuler(0f, facing, 0f);

        var next = lawn.NextStripEnd()!.Value;

        Assert.Equal(strip.Position.X, next.X, 0.01f);
        Assert.True(MathF.Sign(next.Z - strip.Position.Z) == -MathF.Sign(end), $"the way leads to {next}, the end the mower stands at");
    }
}
