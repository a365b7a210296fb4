/*
 * Checks how the engine classifies what a path names and how it refuses to write where something
 * other than its own regular file stands. Each test builds real files, folders, links or pipes in
 * a temporary folder, then asks PathKinds or a FilePlatform about them. The shared classification
 * tests run once per platform name, which Platform turns into an implementation. The last two
 * tests go through OwnFiles and AppendOnlyFile instead, and also compare the folder's contents
 * afterwards, so a refusal that left something behind would fail.
 */
using Tuvik.Engine.Tests.Prefs;
using Tuvik.FaultKit;

namespace Tuvik.Engine.Tests.Files;

/// <summary>
/// Each platform's way of telling what a path names, run here on real files: the POSIX one this
/// machine uses, and .NET's own, which Windows uses, injected in its place.
/// </summary>
public sealed class FilePlatformTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own
    /// folder and Dispose removes it.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Platforms => new() { "posix", "managed" };

    private static FilePlatform Platform(string name) => name == "posix" ? FilePlatform.Current : new ManagedFiles();

    [Theory, MemberData(nameof(Platforms))]
    public void Files_folders_links_and_nothing_are_told_apart(string platform)
    {
        var files = Platform(platform);
        var file = _folder.File("prefs.db");
        File.WriteAllText(file, "x");
        var folder = _folder.File("sub");
        Directory.CreateDirectory(folder);
        var link = _folder.File("link");
        File.CreateSymbolicLink(link, file);
        var dangling = _folder.File("dangling");
        // The target is never created, so the link exists while what it points to does not.
        File.CreateSymbolicLink(dangling, _folder.File("nowhere"));
        var folderLink = _folder.File("folder-link");
        Directory.CreateSymbolicLink(folderLink, folder);

        Assert.Equal(PathKind.RegularFile, PathKinds.Of(file, files));
        Assert.Equal(PathKind.Folder, PathKinds.Of(folder, files));
        Assert.Equal(PathKind.Missing, PathKinds.Of(_folder.File("missing"), files));
        // A path that goes through a regular file as if it were a folder must come out as Missing,
        // not as an error.
        Assert.Equal(PathKind.Missing, PathKinds.Of(Path.Combine(file, "under-a-file"), files));
        // Of follows a link to its target, while OfEntry reports the entry itself; each pair below
        // holds the two answers for one path.
        Assert.Equal((PathKind.RegularFile, PathKind.Link), (PathKinds.Of(link, files), PathKinds.OfEntry(link, files)));
        Assert.Equal((PathKind.Missing, PathKind.Link), (PathKinds.Of(dangling, files), PathKinds.OfEntry(dangling, files)));
        Assert.Equal((PathKind.Folder, PathKind.Link), (PathKinds.Of(folderLink, files), PathKinds.OfEntry(folderLink, files)));

        Assert.Null(PathKinds.WhyNotOwnFile(file, files));
        Assert.Null(PathKinds.WhyNotAFile(link, files)); // a font or settings file the player links to is fine
        Assert.Equal($"is a symbolic link (to {file}), and the game does not write through links", PathKinds.WhyNotOwnFile(link, files));
        Assert.Equal("is a folder, not a regular file", PathKinds.WhyNotOwnFile(folder, files));
    }

    [Theory, MemberData(nameof(Platforms))]
    public void A_file_without_write_permission_is_marked_read_only(string platform)
    {
        var files = Platform(platform);
        var file = _folder.File("prefs.db");
        File.WriteAllText(file, "x");
        // Checked before the permission changes, so the later True can only come from the change.
        Assert.False(files.IsMarkedReadOnly(file));
        if (OperatingSystem.IsWindows()) File.SetAttributes(file, FileAttributes.ReadOnly);
        else File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Assert.True(files.IsMarkedReadOnly(file));
    }

    [Theory]
    [InlineData("NUL")]
    [InlineData("con.txt")]
    [InlineData("COM3")]
    [InlineData(@"\\.\pipe\tuvik")]
    public void Windows_devices_are_devices_wherever_they_are_named(string name)
    {
        // A full device path is used as it is; the other names are placed in the temporary folder,
        // so "NUL" becomes a path ending in NUL there. Nothing is created at it, so the answer has
        // to come from the name.
        var path = name.StartsWith('\\') ? name : _folder.File(name);
        Assert.Equal(PathKind.Device, PathKinds.Of(path, new ManagedFiles()));
        Assert.Equal("is a device, not a regular file", PathKinds.WhyNotOwnFile(path, new ManagedFiles()));
    }

    [FaultFact(Needs.NamedPipes)]
    public void A_named_pipe_is_named_as_one_and_never_opened()
    {
        var pipe = _folder.File("reminders.json");
        NamedPipe.Make(pipe);

        Assert.Equal(PathKind.NamedPipe, PathKinds.OfEntry(pipe));
        var e = Assert.Throws<FileInTheWayException>(() => OwnFiles.OpenRead(pipe));
        Assert.Equal($"{pipe} is a named pipe, not a regular file", e.Message);
        Assert.Throws<FileInTheWayException>(() => OwnFiles.Replace(pipe, s => s.WriteByte(1)));
        Assert.Equal(PathKind.NamedPipe, PathKinds.OfEntry(pipe));
        // The pipe is still the only entry, so the refused Replace left no temporary file beside
        // it.
        Assert.Equal([pipe], Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void A_replaced_file_is_a_new_file_renamed_in_and_a_link_in_its_place_is_refused()
    {
        var victim = _folder.File("victim");
        File.WriteAllText(victim, "keep");
        var target = _folder.File("reminders.json");
        File.WriteAllText(target, "old");
        // FileShare.Delete matters on Windows, where a file opened without it could not be
        // replaced by a rename while the reader holds it.
        using (var reader = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            OwnFiles.Replace(target, s => s.Write("new"u8), durable: true);
            // Nothing was read before the replacement, so this first byte tells the two apart: 'o'
            // is from "old", and writing in place would have given 'n'.
            Assert.Equal((byte)'o', (byte)reader.ReadByte()); // the old file, still whole for whoever reads it
        }
        Assert.Equal("new", File.ReadAllText(target));

        var link = _folder.File("tuvik.log");
        File.CreateSymbolicLink(link, victim);
        Assert.Throws<FileInTheWayException>(() => OwnFiles.Replace(link, s => s.Write("x"u8)));
        Assert.Throws<FileInTheWayException>(() => OwnFiles.OpenRead(link));
        // Assert.Throws wants the exact type, so this call must throw a plain IOException and not
        // a class derived from it.
        Assert.Throws<IOException>(() => AppendOnlyFile.Open(link));
        Assert.Equal("keep", File.ReadAllText(victim));
        // Exactly three names: a temporary file left by the successful or the refused replacement
        // would show up as a fourth.
        Assert.Equal(["reminders.json", "tuvik.log", "victim"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order());
    }
}
