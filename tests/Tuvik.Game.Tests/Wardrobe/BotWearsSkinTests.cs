using Tuvik.Game.Tests.Autoplay;
using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Services;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Tests.Wardrobe;

[Collection(GameCollection.Name)]
public class BotWearsSkinTests
{
    /// <summary>The skin whose pictures the run's bird flies with, by picture name.</summary>
    private static string[] RunBirdPictures(GameHost host)
    {
        var bird = host.Find("Bird").GetComponent<MyBird>()!;
        return bird.BirdIdle.Concat(new[] { bird.Right1, bird.Right2, bird.Left1, bird.Left2 }).Select(s => s!.Name).ToArray();
    }

    private static string[] PicturesOf(WornSkin skin)
    {
        var p = WardrobeArt.SkinPictures(skin.Number, skin.Bundle);
        return p.Idle.Concat(p.Movement).ToArray();
    }

    /// <summary>
    /// Between two runs the bot buys the skins its seeds afford in the home and wears each as it
    /// buys it, then unlocks the pro skin whose challenge is met and wears that; the next run's bird
    /// flies in exactly what the store then says is worn.
    /// </summary>
    [Fact]
    public void Between_runs_the_bot_buys_and_wears_skins_and_the_next_run_wears_what_is_stored()
    {
        var (host, _) = BotSession.UntilSecondRun(new[]
        {
            (PrefKeys.TotalSeeds, 5000), (PrefKeys.WhiteClothNotified, 2), (PrefKeys.HatBought, 1), (PrefKeys.IsFirstTime, 1),
            ("SKU3", 1), (PrefKeys.Skin5USpeedNum, 40), (PrefKeys.CurrentSkin, 0), (PrefKeys.SkinIsIAP, 1),
        }, seed: 4);
        host.Step(3);

        Assert.Empty(host.Log.Lines.Where(l => l.Level >= LogLevel.Warning && l.Message.Contains("skin")).Select(l => l.Message));
        Assert.All(PrefKeys.SkinCodes.Append("SKU4"), code => Assert.Equal(1, host.PrefInt(code)));
        // The last skin it came to was Skin 5 pro, unlocked and worn.
        Assert.Equal((8, 0), (host.PrefInt(PrefKeys.CurrentSkin), host.PrefInt(PrefKeys.SkinIsIAP)));
        Assert.Equal(PicturesOf(WornSkin.Read()), RunBirdPictures(host));
    }
}
