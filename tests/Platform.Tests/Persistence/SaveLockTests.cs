/*
 * Checks the three outcomes of SaveLock.Take: Held, InUse when another holder exists, and
 * Unavailable when a folder blocks the save's or the lock file's path. Each lock is released by
 * disposing it, so the using scopes decide who holds it at each moment.
 */
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Platform.Tests.Persistence;

/// <summary>One game per save: the lock beside it is held, refused to a second taker, and given back.</summary>
public sealed class SaveLockTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fd-lock-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Nothing here creates this folder before the first Take, so taking the lock has to create it.
    /// </summary>
    private string SavePath => Path.Combine(_folder, "family-days", "preferences.txt");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_taker_is_refused_while_the_first_holds_the_lock_and_served_once_it_lets_go()
    {
        // Declared outside the block because the refused lock is disposed together with the first
        // one at its end.
        SaveLockState second;
        using (var first = SaveLock.Take(SavePath))
        {
            Assert.Equal(SaveLockState.Held, first.State);
            using var other = SaveLock.Take(SavePath);
            second = other.State;
            Assert.Contains(SaveLock.PathFor(SavePath), other.Problem, StringComparison.Ordinal);
        }

        Assert.Equal(SaveLockState.InUse, second);
        using var third = SaveLock.Take(SavePath);
        Assert.Equal(SaveLockState.Held, third.State);
        Assert.Null(third.Problem);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_folder_in_the_saves_or_the_lock_files_place_makes_no_lock_and_is_left_as_it_is(bool inTheSavesPlace)
    {
        var folder = inTheSavesPlace ? SavePath : SaveLock.PathFor(SavePath);
        Directory.CreateDirectory(folder);
        using var taken = SaveLock.Take(SavePath);
        Assert.Equal(SaveLockState.Unavailable, taken.State);
        Assert.Contains("directory", taken.Problem, StringComparison.Ordinal);
        Assert.True(Directory.Exists(folder));
        // A folder in the save's place must not leave a lock file behind. In the other case the
        // path does exist, since it is the folder itself.
        Assert.Equal(inTheSavesPlace, !Path.Exists(SaveLock.PathFor(SavePath)));
    }
}
