using System.Diagnostics;
using Tuvik.Engine;

namespace Tuvik.Bench.Prefs;

/// <summary>Latency of single SetInt / SetFloat calls on a store in a temporary folder.</summary>
public abstract class PrefsWriteBenchmarkBase(string name, PreferenceDurability durability, int writes) : IBenchmark
{
    private const int Keys = 150; // about the size of the game's schema
    private const int Warmup = 2_000;

    public string Name => name;

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tuvik-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new MemoryLog();
            using var store = SqlitePreferenceStore.Open(Path.Combine(folder, "prefs.db"), log, durability);
            var samples = new double[writes];
            var keys = Enumerable.Range(0, Keys).Select(i => "BenchKey" + i).ToArray();
            for (var i = 0; i < Warmup + writes; i++)
            {
                var key = keys[i % Keys];
                // Every write changes the value: identical values are skipped by the store.
                var start = Stopwatch.GetTimestamp();
                if ((i & 1) == 0) store.SetInt(key, i);
                else store.SetFloat(key, i * 0.5f);
                var elapsed = Stopwatch.GetElapsedTime(start);
                if (i >= Warmup) samples[i - Warmup] = elapsed.TotalMicroseconds;
            }
            if (store.UnsavedCount > 0 || log.Lines.Count > 0)
                throw new InvalidOperationException("the store reported problems: " + string.Join("; ", log.Lines.Select(l => l.Message)));

            Array.Sort(samples);
            report.Note($"{writes} writes, {durability}, folder {folder}");
            report.Figure(name + "-p50", BenchReport.Percentile(samples, 0.50), "us");
            report.Figure(name + "-p99", BenchReport.Percentile(samples, 0.99), "us");
            report.Figure(name + "-max", samples[^1], "us");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}

/// <summary>The game's setting: survives a kill of the process.</summary>
public sealed class PrefsWriteBenchmark() : PrefsWriteBenchmarkBase("prefs-write", PreferenceDurability.SurvivesProcessKill, 50_000);

/// <summary>For comparison: every write flushed to the disk.</summary>
public sealed class PrefsWriteFullSyncBenchmark() : PrefsWriteBenchmarkBase("prefs-write-fullsync", PreferenceDurability.SurvivesPowerLoss, 5_000);
