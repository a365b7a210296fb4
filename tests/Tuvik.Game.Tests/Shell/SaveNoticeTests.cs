using Tuvik.FaultKit;
using Tuvik.Game.Scenes;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Shell;

/// <summary>The menu tells the player, once per cause and without holding anything up, that progress is not being saved.</summary>
[Collection(GameCollection.Name)]
public sealed class SaveNoticeTests : IDisposable
{
    private readonly ScratchFolder _folder = new("save-notice");

    public void Dispose() => _folder.Dispose();

    private static (string Words, float Alpha) Banner(GameHost host)
    {
        var text = host.Find("SaveNoticeText").GetComponent<Text>()!;
        return (text.Value, text.Color.a);
    }

    [Fact]
    public void A_save_held_by_another_copy_is_told_on_the_menu_once_then_the_banner_goes()
    {
        var path = _folder.File("prefs.db");
        using var first = SqlitePreferenceStore.Open(path, new MemoryLog());
        using var second = SqlitePreferenceStore.Open(path, new MemoryLog());
        var host = GameHost.Start(SceneNames.MainMenu, prefs: second);

        host.StepSeconds(1.5f);
        Assert.Equal(("Your progress is not being saved:\nanother copy of Tuvik is using your save.", 1f), Banner(host));
        // It takes nothing the player could press or click.
        var banner = host.Find("SaveNotice");
        Assert.Empty(banner.GetComponentsInChildren<Button>(includeInactive: true));
        Assert.Empty(banner.GetComponentsInChildren<Collider2D>(includeInactive: true));

        host.StepSeconds(SaveNotice.ShowSeconds + 1f);
        Assert.Equal(0f, Banner(host).Alpha);

        // Back on the menu later: the same cause is not told again.
        host.App.Scenes.LoadScene(SceneNames.MainMenu);
        host.StepSeconds(2f);
        Assert.Equal(0f, Banner(host).Alpha);
    }

    [Fact]
    public void A_save_that_is_being_written_shows_no_banner()
    {
        using var store = SqlitePreferenceStore.Open(_folder.File("prefs.db"), new MemoryLog());
        var host = GameHost.Start(SceneNames.MainMenu, prefs: store);

        host.StepSeconds(3f);

        Assert.Equal(0f, Banner(host).Alpha);
        Assert.Null(store.SaveProblem);
    }
}
