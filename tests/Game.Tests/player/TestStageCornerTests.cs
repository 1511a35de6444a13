/*
 * Sends the father diagonally, against an X and a Z limit at once, through TestStageEdgeRun's
 * shared run.
 */
namespace FamilyDays.Game.Tests.player;

public sealed class TestStageCornerTests : TestStageEdgeRun
{
    [Theory]
    [InlineData(45f)]
    [InlineData(135f)]
    [InlineData(225f)]
    [InlineData(315f)]
    public void The_father_running_and_jumping_towards_a_corner_of_the_stage_stays_on_it(float heading) => RunsAndJumpsAndStaysOnTheStage(heading);
}
