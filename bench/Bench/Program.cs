using BenchmarkDotNet.Running;

namespace FamilyDays.Bench;

/// <summary>Runs the benchmarks: <c>dotnet run -c Release --project bench/Bench -- --filter '*'</c>.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["prefs-writer", var path])
        {
            PrefsKillWriter.Run(path);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
