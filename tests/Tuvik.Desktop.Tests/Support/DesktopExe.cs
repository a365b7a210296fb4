using System.Diagnostics;

namespace Tuvik.Desktop.Tests.Support;

/// <summary>
/// Runs the real Tuvik.Desktop executable and collects what it says: the build copied beside the
/// test assembly, or the program <see cref="ExeVariable"/> names (a published or ahead-of-time build).
/// </summary>
public static class DesktopExe
{
    /// <summary>The environment variable naming another build of the game to test, e.g. a published Tuvik.Desktop.</summary>
    public const string ExeVariable = "TUVIK_DESKTOP_EXE";

    /// <summary>The build named by <see cref="ExeVariable"/>, or null for the one beside the tests.</summary>
    public static string? OtherBuild
    {
        get
        {
            if (Environment.GetEnvironmentVariable(ExeVariable) is not { Length: > 0 } named) return null;
            var path = Path.GetFullPath(named);
            Assert.True(File.Exists(path), $"{ExeVariable} names {path}, which does not exist");
            return path;
        }
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The tests' cache of pictures, sounds and the font, kept apart from the user's own and shared between the tests.</summary>
    public static string SharedCacheDir { get; } = Path.Combine(Path.GetTempPath(), "tuvik-test-cache");

    public static string DllPath
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Tuvik.Desktop.dll");
            Assert.True(File.Exists(path), $"the desktop build is missing at {path}");
            return path;
        }
    }

    public static Result Run(TimeSpan timeout, params string[] args) => Start(args).Finish(timeout);

    /// <summary>Starts the executable and returns at once; <see cref="Running.Finish"/> waits for it.</summary>
    public static Running Start(params string[] args) => new(Process.Start(StartInfo(args))!, args);

    /// <summary>A started copy of the game, whose output is collected while it runs.</summary>
    public sealed class Running(Process process, string[] args) : IDisposable
    {
        private readonly Task<string> _stdout = process.StandardOutput.ReadToEndAsync();
        private readonly Task<string> _stderr = process.StandardError.ReadToEndAsync();

        public int Id => process.Id;

        /// <summary>Asks the game to quit, as closing the window or Ctrl+C does.</summary>
        public void Interrupt() => Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();

        public Result Finish(TimeSpan timeout)
        {
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"Tuvik.Desktop {string.Join(' ', args)} did not end within {timeout.TotalSeconds} s");
            }
            process.WaitForExit();
            return new Result(process.ExitCode, _stdout.Result, _stderr.Result);
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }

    /// <summary>
    /// A closed port on this machine: the services' default addresses are public, and a test must
    /// never reach them. A connection refused at once is the offline path the game already handles.
    /// </summary>
    public const string ClosedLoopbackUrl = "http://127.0.0.1:9";

    /// <summary>The arguments with both web services on loopback, unless the test names its own.</summary>
    public static IReadOnlyList<string> WithLoopbackServices(IReadOnlyList<string> args)
    {
        var all = new List<string>(args);
        foreach (var option in new[] { "--world-time-url", "--reachability-url" })
        {
            if (args.Any(a => a == option || a.StartsWith(option + "=", StringComparison.Ordinal))) continue;
            all.Add(option);
            all.Add(ClosedLoopbackUrl);
        }
        return all;
    }

    /// <summary>The executable with these arguments and extra environment variables, not yet started.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var other = OtherBuild;
        var info = new ProcessStartInfo(other ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (other == null)
        {
            info.ArgumentList.Add("exec");
            info.ArgumentList.Add(DllPath);
        }
        foreach (var a in WithLoopbackServices(args.ToList())) info.ArgumentList.Add(a);
        // The tests' pictures and sounds are kept apart from the user's own cache (and shared between the tests).
        info.Environment["XDG_CACHE_HOME"] = SharedCacheDir;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        return info;
    }
}
