/*
 * Sends the father straight along +Z, +X, -Z and -X through TestStageEdgeRun's shared run.
 */
namespace FamilyDays.Game.Tests.player;

public sealed class TestStageSideTests : TestStageEdgeRun
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void The_father_running_and_jumping_towards_a_side_of_the_stage_stays_on_it(float heading) => RunsAndJumpsAndStaysOnTheStage(heading);
}
