/*
 * Checks the queue of screenshot paths kept for each runtime. Of returns the same queue for the
 * same runtime, Request adds a path and TryTake removes the oldest one.
 */
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Platform.Tests.Rendering;

public sealed class ScreenshotRequestsTests
{
    [Fact]
    public void Requests_are_taken_in_the_order_asked_and_belong_to_their_runtime()
    {
        using var host = new GameHost();
        using var other = new GameHost();
        var asked = ScreenshotRequests.Of(host.Runtime);
        Assert.Same(asked, ScreenshotRequests.Of(host.Runtime));
        asked.Request("shots/01-start.png");
        asked.Request("shots/02-brush-your-teeth.png");

        // The other runtime's queue stays empty, so requests are not shared between hosts.
        Assert.Equal(0, ScreenshotRequests.Of(other.Runtime).Pending);
        Assert.True(asked.TryTake(out var first));
        Assert.True(asked.TryTake(out var second));
        Assert.False(asked.TryTake(out _));
        Assert.Equal(("shots/01-start.png", "shots/02-brush-your-teeth.png"), (first, second));
        // Pending falls as paths are taken, while Requested keeps the total asked for.
        Assert.Equal((0, 2), (asked.Pending, asked.Requested));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_path_is_refused(string path)
    {
        using var host = new GameHost();
        Assert.Throws<ArgumentException>(() => ScreenshotRequests.Of(host.Runtime).Request(path));
        // The path is refused before it is counted.
        Assert.Equal(0, ScreenshotRequests.Of(host.Runtime).Requested);
    }
}
