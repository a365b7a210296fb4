using System.Diagnostics;

namespace Tuvik.Desktop.Tests.Platform;

/// <summary>The Linux package's install.sh and uninstall.sh, run on an unpacked package's layout in a temp folder.</summary>
public sealed class LinuxInstallScriptTests : IDisposable
{
    private static readonly int[] Sizes = [16, 48, 512];
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>What the package holds that the scripts use, in a folder of this name.</summary>
    private string Unpack(string name)
    {
        var root = _folder.File(name);
        foreach (var size in Sizes)
        {
            Directory.CreateDirectory(Path.Combine(root, "share/icons/hicolor", $"{size}x{size}", "apps"));
            File.WriteAllBytes(Path.Combine(root, "share/icons/hicolor", $"{size}x{size}", "apps", "tuvik.png"), [(byte)size]);
        }
        Directory.CreateDirectory(Path.Combine(root, "share/applications"));
        File.Copy(RepoFolder.File("packaging/linux/tuvik.desktop.in"), Path.Combine(root, "share/applications/tuvik.desktop"));
        foreach (var script in new[] { "install.sh", "uninstall.sh" })
            File.Copy(RepoFolder.File("packaging/linux/" + script), Path.Combine(root, script));
        return root;
    }

    private (int Code, string Output) Run(string script, string? xdgDataHome)
    {
        var info = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(script);
        info.Environment["HOME"] = _folder.File("home");
        if (xdgDataHome == null) info.Environment.Remove("XDG_DATA_HOME");
        else info.Environment["XDG_DATA_HOME"] = xdgDataHome;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }

    [Theory]
    [InlineData("xdg", "xdg")]
    [InlineData(null, "home/.local/share")]
    [InlineData("relative/share", "home/.local/share")] // the XDG rules say to ignore a relative value
    public void Install_puts_the_entry_and_every_icon_under_the_data_home_and_uninstall_takes_them_away(string? xdg, string expected)
    {
        var package = Unpack("tuvik 0.9 (unpacked)");
        var share = _folder.File(expected);
        var xdgValue = xdg == "xdg" ? _folder.File("xdg") : xdg;

        var installed = Run(Path.Combine(package, "install.sh"), xdgValue);

        Assert.True(installed.Code == 0, installed.Output);
        var entry = File.ReadAllLines(Path.Combine(share, "applications/tuvik.desktop"));
        Assert.Contains($"Exec=\"{package}/Tuvik.Desktop\"", entry);
        Assert.Contains("Icon=tuvik", entry);
        foreach (var size in Sizes)
            Assert.Equal([(byte)size], File.ReadAllBytes(Path.Combine(share, "icons/hicolor", $"{size}x{size}", "apps/tuvik.png")));

        var removed = Run(Path.Combine(package, "uninstall.sh"), xdgValue);

        Assert.True(removed.Code == 0, removed.Output);
        Assert.Empty(Directory.GetFiles(share, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("tuvik $HOME")]
    [InlineData("tuvik \"quoted\"")]
    [InlineData("tuvik 100%")]
    public void A_folder_the_entry_cannot_name_safely_is_refused(string name)
    {
        var package = Unpack(name);

        var installed = Run(Path.Combine(package, "install.sh"), _folder.File("xdg"));

        Assert.Equal(1, installed.Code);
        Assert.Contains("please move the game", installed.Output);
        Assert.False(File.Exists(_folder.File("xdg/applications/tuvik.desktop")));
    }
}
