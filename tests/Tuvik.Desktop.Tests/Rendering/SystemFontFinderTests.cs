/*
 * Checks how SystemFontFinder picks a font through the font manager, keeps it as a file under the
 * cache folder and logs its choice. xUnit builds the class anew for each test and disposes it
 * afterwards, so a font kept by one test is not there for the next. The tests that call Find need
 * a machine with suitable fonts installed.
 */
using Tuvik.Desktop.Platform;
using Tuvik.Desktop.Rendering;

namespace Tuvik.Desktop.Tests.Rendering;

public sealed class SystemFontFinderTests : IDisposable
{
    private readonly TempFolder _cache = new();

    public void Dispose() => _cache.Dispose();

    [Fact]
    public void The_font_manager_gives_a_bold_sans_of_the_list_kept_once_as_a_TrueType_file()
    {
        var log = new MemoryLog();

        var found = SystemFontFinder.Find(HostPlatform.Linux, _cache.Path, log);
        // A repeat with the same cache must give an equal result and leave a single file in the
        // fonts folder, so copies do not pile up.
        var again = SystemFontFinder.Find(HostPlatform.Linux, _cache.Path, log);

        Assert.NotNull(found);
        Assert.Contains(found.Family, PlatformFonts.BoldSansFamilies(HostPlatform.Linux).Select(f => f + " Bold"));
        Assert.StartsWith(Path.Combine(_cache.Path, "fonts"), found.File);
        Assert.True(SystemFontFinder.IsTrueType(File.ReadAllBytes(found.File)));
        Assert.Equal(found, again);
        Assert.Single(Directory.GetFiles(Path.Combine(_cache.Path, "fonts")));
        Assert.Contains(log.Lines, l => l.Message.StartsWith($"Font: {found.Family} through {PlatformFonts.ManagerName(HostPlatform.Linux)}, kept as", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_any_family_of_the_list_another_font_the_manager_has_is_taken_and_said()
    {
        var log = new MemoryLog();

        var found = SystemFontFinder.Find(["No Such Sans", "Nor This One"], "the test's manager", _cache.Path, log);

        Assert.NotNull(found);
        Assert.True(SystemFontFinder.IsTrueType(File.ReadAllBytes(found.File)));
        Assert.Contains(log.Lines, l => l.Message.Contains("through the test's manager, which has none of No Such Sans, Nor This One"));
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// The first four bytes decide: 00 01 00 00 and "true" pass, "OTTO" (CFF outlines) and "ttcf"
    /// (a collection) do not. Three bytes are too few and give false, not an exception.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9 }, true)]
    [InlineData(new byte[] { (byte)'t', (byte)'r', (byte)'u', (byte)'e', 0 }, true)]
    [InlineData(new byte[] { (byte)'O', (byte)'T', (byte)'T', (byte)'O', 0 }, false)]
    [InlineData(new byte[] { (byte)'t', (byte)'t', (byte)'c', (byte)'f', 0 }, false)]
    [InlineData(new byte[] { 0, 1, 0 }, false)]
    public void Only_TrueType_outlines_are_taken(byte[] start, bool taken) =>
        Assert.Equal(taken, SystemFontFinder.IsTrueType(start));
}
