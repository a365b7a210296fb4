/*
 * Checks the macOS property list template against the desktop code it has to start. Plist fills in
 * a version and turns the file into a dictionary, which the test compares with the assembly's own
 * name and the icon command's file name, so renaming either without the template fails here.
 */
using System.Xml.Linq;
using Tuvik.Desktop.Commands;

namespace Tuvik.Desktop.Tests.Platform;

public sealed class MacBundleTests
{
    private static Dictionary<string, string> Plist()
    {
        var text = File.ReadAllText(RepoFolder.File("packaging/macos/Info.plist.in")).Replace("@VERSION@", "1.2.3");
        var dict = XDocument.Parse(text).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        // Keys and values alternate as siblings, so the loop steps by two. An empty true or false
        // element has no text, hence its name is kept.
        for (int i = 0; i + 1 < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            values[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        }
        return values;
    }

    [Fact]
    public void The_bundle_starts_the_game_s_executable_with_its_painted_icon_and_version()
    {
        var plist = Plist();

        Assert.Equal(typeof(DesktopProgram).Assembly.GetName().Name, plist["CFBundleExecutable"]);
        Assert.Equal(WriteIconsCommand.IcnsFileName, plist["CFBundleIconFile"]);
        Assert.Equal(("1.2.3", "1.2.3"), (plist["CFBundleShortVersionString"], plist["CFBundleVersion"]));
        Assert.Equal(("APPL", "Tuvik"), (plist["CFBundlePackageType"], plist["CFBundleName"]));
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
    }
}
