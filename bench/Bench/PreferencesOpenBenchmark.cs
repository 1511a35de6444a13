using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Bench;

/// <summary>
/// Opening saved progress: a real preferences file (the baseline) against a 100 MB file in its place,
/// which must be rejected by its size alone, before a byte of it is read.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, invocationCount: 1, iterationCount: 15, warmupCount: 2)]
public class PreferencesOpenBenchmark
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fd-prefs-bench-" + Environment.ProcessId);

    private string Good => Path.Combine(_folder, "good.txt");

    private string Huge => Path.Combine(_folder, "huge.txt");

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_folder);
        var store = PreferencesStore.Open(Good, new DebugLog());
        store.SetInt("Activity", 3);
        store.SetInt("Unlocked_Activity", 4);
        var line = new byte[1 << 20];
        Array.Fill(line, (byte)'7');
        using var huge = File.Create(Huge + ".source");
        for (var i = 0; i < 100; i++)
            huge.Write(line);
    }

    [IterationSetup]
    public void PutTheHugeFileBack()
    {
        foreach (var aside in Directory.GetFiles(_folder, "huge.txt.unreadable-*"))
            File.Delete(aside);
        File.Copy(Huge + ".source", Huge, overwrite: true);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int OpenRealFile() => PreferencesStore.Open(Good, new DebugLog()).GetInt("Activity");

    [Benchmark]
    public int RejectHundredMegabyteFile() => PreferencesStore.Open(Huge, new DebugLog()).GetInt("Activity");
}
