using SkiaSharp;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Tests.Home;
using Tuvik.Game.Tests.Wardrobe;

namespace Tuvik.Game.Tests.Shell;

/// <summary>The menu's hint arrow at the home button is seen whole at every point of its travel: nothing is drawn over it, it is drawn over nothing that matters.</summary>
[Collection(GameCollection.Name)]
public class HintArrowTests
{
    /// <summary>Pixels that change when <paramref name="part"/> is hidden.</summary>
    private static int PixelsOf(GameHost host, GameObject part)
    {
        using var with = DrawListSnapshot.Render(host.App);
        // The home button holds the arrow: only a part's own picture is taken away, not its children's.
        var own = part.GetComponent<Renderer>();
        if (own != null) own.Enabled = false;
        else part.SetActive(false);
        using var without = DrawListSnapshot.Render(host.App);
        if (own != null) own.Enabled = true;
        else part.SetActive(true);
        int n = 0;
        for (int y = 0; y < with.Height; y++)
            for (int x = 0; x < with.Width; x++)
                if (with.GetPixel(x, y) != without.GetPixel(x, y)) n++;
        return n;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(540, 1260)]
    [InlineData(600, 800)]
    public void The_home_button_hint_arrow_is_not_hidden_by_the_title_and_does_not_cover_it(int width, int height)
    {
        var host = GameHost.Start(SceneNames.MainMenu, prefs: Shell.Store(true, (PrefKeys.WhiteClothNotified, 1)), width: width, height: height);
        host.StepSeconds(13f);
        var arrow = MainController.instance!.HomeBlackArw!;
        Assert.True(arrow.ActiveInHierarchy);
        var title = host.Find("Title");
        var neighbours = new[] { host.Find("HighScoreSign"), host.Find("ChestPicture"), host.Find("HomeButton") };
        for (int i = 0; i < 4; i++)
        {
            int alone = TitleHidden(host, title, () => PixelsOf(host, arrow));
            Assert.True(alone > 50, $"the arrow shows only {alone} pixels");
            Assert.Equal(alone, PixelsOf(host, arrow)); // the title takes none of them
            Assert.Equal(PixelsOf(host, title), ArrowHidden(host, arrow, () => PixelsOf(host, title)));
            foreach (var part in neighbours)
                Assert.True(PixelsOf(host, part) == ArrowHidden(host, arrow, () => PixelsOf(host, part)), $"the arrow covers {part.Name}");
            host.Step(9);
        }
    }

    private static int TitleHidden(GameHost host, GameObject title, Func<int> count)
    {
        title.SetActive(false);
        try { return count(); } finally { title.SetActive(true); }
    }

    private static int ArrowHidden(GameHost host, GameObject arrow, Func<int> count)
    {
        arrow.SetActive(false);
        try { return count(); } finally { arrow.SetActive(true); }
    }
}

/// <summary>The home's hint arrow points at the wood's tab in the room; in the cupboard's close-up it has nothing to point at.</summary>
[Collection(GameCollection.Name)]
public class HomeHintArrowTests
{
    [Fact]
    public void The_wood_hint_arrow_stays_out_of_the_cupboard_close_up()
    {
        var kit = HomeKit.Enter((PrefKeys.WhiteClothNotified, 1), (PrefKeys.HatBought, 1));
        var arrow = kit.Home.BlackArrow!;
        bool Seen() => arrow.ActiveInHierarchy && arrow.GetComponent<SpriteRenderer>()!.Enabled;
        Assert.True(Seen());

        kit.OpenCupboard();
        kit.Host.Step(2);
        Assert.False(Seen(), "the arrow floats over the open cupboard");

        kit.TapButton(kit.CancelButtonOf(Tuvik.Game.Home.GetPosition.WichObj.Cabat));
        Assert.True(kit.Host.StepUntil(Seen, 2f), "the arrow did not come back in the room");
    }
}
