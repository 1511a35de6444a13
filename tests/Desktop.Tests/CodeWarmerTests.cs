namespace FamilyDays.Desktop.Tests;

/// <summary>The code compiled ahead of its first call is only compiled: nothing of it runs.</summary>
public sealed class CodeWarmerTests
{
    // What ran, kept apart from the types watched: reading a field of theirs would run their initialiser.
    private static class Witness
    {
        public static bool Initialised;
        public static int Bumps;
    }

    private static class Touchy
    {
        // A type initialiser that runs sets the flag: compiling the type's methods must not.
        static Touchy() => Witness.Initialised = true;

        public static int Twice(int x) => x * 2;

        public static void Bump() => Witness.Bumps++;
    }

    [Fact]
    public void Compiling_ahead_runs_neither_a_method_nor_a_type_initialiser()
    {
        var compiled = CodeWarmer.Warm([typeof(CodeWarmerTests).Assembly, typeof(CodeWarmer).Assembly]);

        Assert.True(compiled > 100, $"only {compiled} methods compiled");
        Assert.Equal(0, Witness.Bumps);
        Assert.NotNull(typeof(Touchy).TypeInitializer);
        Assert.False(Witness.Initialised);
    }
}
