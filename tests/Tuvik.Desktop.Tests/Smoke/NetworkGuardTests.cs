using Tuvik.FaultKit;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tuvik.Desktop.Tests.Smoke;

/// <summary>
/// The tests never reach the internet: the game started as every executable test starts it is
/// watched at the system-call level, and any connection to an address off this machine fails.
/// </summary>
public sealed partial class NetworkGuardTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [FaultFact(Needs.SystemCallTrace)]
    public void A_played_session_connects_to_nothing_but_this_machine()
    {
        var trace = _data.File("connect.trace");
        var game = DesktopExe.StartInfo(["--data-dir", _data.Path, "--headless", "--autoplay", "--runs", "1", "--seed", "3"]);
        var info = new ProcessStartInfo("strace") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-f", "-e", "trace=connect", "-o", trace, game.FileName }.Concat(game.ArgumentList)) info.ArgumentList.Add(a);
        foreach (var (name, value) in game.Environment) info.Environment[name] = value;
        info.WorkingDirectory = game.WorkingDirectory;

        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(120)), "the traced game did not end");
        Assert.True(process.ExitCode == 0, stderr.Result);

        var addresses = Connections().Matches(File.ReadAllText(trace)).Select(m => m.Groups["address"].Value).ToList();
        Assert.All(addresses, a => Assert.True(IsLoopback(a), $"the game connected to {a}"));
        // The probe to the closed loopback port shows the trace saw the game's own requests.
        Assert.Contains(addresses, IsLoopback);
        _ = stdout.Result;
    }

    private static bool IsLoopback(string address) =>
        address.StartsWith("127.", StringComparison.Ordinal) || address is "::1" || address.StartsWith("::ffff:127.", StringComparison.Ordinal);

    // connect(7, {sa_family=AF_INET, sin_port=htons(53), sin_addr=inet_addr("10.0.0.53")}, 16)
    // connect(7, {sa_family=AF_INET6, ..., inet_pton(AF_INET6, "::ffff:127.0.0.1", &sin6_addr), ...}, 28)
    [GeneratedRegex("""connect\(\d+, \{sa_family=AF_INET6?, [^}]*?(?:inet_addr\("|inet_pton\(AF_INET6?, ")(?<address>[^"]+)""", RegexOptions.None)]
    private static partial Regex Connections();
}
