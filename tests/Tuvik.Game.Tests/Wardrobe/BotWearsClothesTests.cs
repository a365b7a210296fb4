using Tuvik.Game.Autoplay;
using Tuvik.Game.Presentation;
using Tuvik.Game.Services;
using Tuvik.Game.Tests.Autoplay;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Tests.Wardrobe;

[Collection(GameCollection.Name)]
public class BotWearsClothesTests
{
    /// <summary>The shirt, centre socks and hat the run's bird wears, by picture name.</summary>
    private static (string?, string?, string?) RunBirdWears(GameHost host)
    {
        string? Worn(string name) => host.TryFind(name) is { IsDestroyed: false } go ? go.GetComponent<SpriteRenderer>()?.Sprite?.Name : null;
        var socks = host.Find("Bird").GetComponentInChildren<SockActive>(true);
        return (Worn("Shirt"), socks is { IsDestroyed: false } ? socks.SockIdle[0]?.Name : null, Worn("Hat"));
    }

    private static (string?, string?, string?) Stored() =>
        (WornClothes.PictureOf(ClothSort.Shirt, WornClothes.Shirt()), WornClothes.PictureOf(ClothSort.Socks, WornClothes.Socks()),
            WornClothes.PictureOf(ClothSort.Hat, WornClothes.Hat()));

    /// <summary>
    /// Between two runs the bot buys the first cloth its seeds afford and puts it on in the cupboard
    /// (the skins and the furniture are all owned, so nothing else takes its seeds); the next run's
    /// bird wears exactly what the store then says.
    /// </summary>
    [Fact]
    public void Between_runs_the_bot_buys_a_cloth_wears_it_and_the_next_run_shows_what_is_stored()
    {
        var owned = PrefKeys.SkinCodes.Concat(FurnitureCodes()).Select(c => (c, 1));
        var (host, bot) = BotSession.UntilSecondRun(owned.Concat(new[]
        {
            (PrefKeys.TotalSeeds, 100), (PrefKeys.WhiteClothNotified, 2), (PrefKeys.WhiteShirt, 1), (PrefKeys.HatBought, 1), (PrefKeys.IsFirstTime, 1),
            (PrefKeys.CurrentCloth, -1), (PrefKeys.CurrentSock, -1), (PrefKeys.CurrentHat, -1), (PrefKeys.CurrentSkin, 1),
        }), seed: 4);
        host.Step(3);

        Assert.Empty(host.Log.Lines.Where(l => l.Level >= LogLevel.Warning && l.Message.Contains("Current")).Select(l => l.Message));
        Assert.Equal((1, 1), (bot.Shopper.ClothesBought, bot.Shopper.ClothesWorn));
        // The first cloth of the shop it could afford: the star tee, for 60 seeds.
        Assert.Equal(1, host.PrefInt("SH1"));
        Assert.Equal((0, 0), (host.PrefInt(PrefKeys.CurrentCloth), host.PrefInt(PrefKeys.ClothIsIAP)));
        Assert.Equal(host.PrefInt(PrefKeys.TotSeeds) + 100 - bot.Shopper.SeedsPaid, host.PrefInt(PrefKeys.TotalSeeds));
        Assert.Equal(Stored(), RunBirdWears(host));
        Assert.NotEqual((null, null, null), RunBirdWears(host));
    }

    private static IEnumerable<string> FurnitureCodes() => Game.Home.ItemFamily.All.SelectMany(f => f.StandardCodes);
}
