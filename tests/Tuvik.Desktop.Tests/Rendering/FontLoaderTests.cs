using Tuvik.Desktop.Rendering;

namespace Tuvik.Desktop.Tests.Rendering;

/// <summary>A font setting that names no font file: said for what it is, and another font found.</summary>
public sealed class FontLoaderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("folder", "is a folder, not a regular file")]
    [InlineData("missing", "does not exist")]
    public void A_font_setting_that_is_no_font_file_is_named_with_what_it_is(string what, string problem)
    {
        var path = _folder.File("fonts");
        if (what == "folder") Directory.CreateDirectory(path);
        var log = new MemoryLog();

        var found = FontLoader.Locate(path, log);

        Assert.NotEqual(path, found);
        Assert.Equal($"Font {path} (fontPath setting) {problem}; asking the system instead", log.Lines.First().Message);
    }
}
