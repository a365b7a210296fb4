using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Home;
using Tuvik.Game.Presentation;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Tests.Home;
using Tuvik.Game.Tests.Run;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Tests.Wardrobe;

/// <summary>What the stored keys say the bird wears is what the home, the menu and the run all show.</summary>
[Collection(GameCollection.Name)]
public class WornEverywhereTests
{
    /// <summary>Shirt, socks and hat as stored: number and bundle flag each (-1 nothing).</summary>
    public sealed record Outfit(int Shirt, int ShirtFlag, int Socks, int SocksFlag, int Hat, int HatFlag);

    private static MemoryPreferenceStore Store(Outfit o)
    {
        var store = HomeKit.Store((PrefKeys.HatBought, 1), (PrefKeys.InstCounter, 1), (PrefKeys.IsFirstTime, 1),
            (PrefKeys.CurrentCloth, o.Shirt), (PrefKeys.ClothIsIAP, o.ShirtFlag), (PrefKeys.CurrentSock, o.Socks), (PrefKeys.SockIsIAP, o.SocksFlag),
            (PrefKeys.CurrentHat, o.Hat), (PrefKeys.HatIsIAP, o.HatFlag));
        return store;
    }

    /// <summary>The worn pictures of the three scenes: (shirt, socks in the centre pose, hat) each.</summary>
    private static (string? Shirt, string? Socks, string? Hat)[] Seen(Outfit outfit) => Seen(outfit, new List<MemoryLog>());

    private static (string? Shirt, string? Socks, string? Hat)[] Seen(Outfit outfit, List<MemoryLog> logs)
    {
        var menu = Shell.Shell.Menu(Store(outfit));
        var c = MainController.instance!;
        string? Shown(GameObject? go) => go is { ActiveInHierarchy: true } ? go.GetComponent<SpriteRenderer>()?.Sprite?.Name : null;
        var onMenu = (Shown(c.BirdCloth), c.CurrentSocks[0]?.Name, Shown(c.BirdHat));
        logs.Add(menu.Log);

        var home = HomeKit.Enter(Store(outfit));
        // The preview bird as the shop shows it, before a cloth comes into the square.
        var preview = home.Shop().TestingBird!;
        home.Shop().PanelCanvas!.SetActive(true);
        preview.SetActive(true);
        var dressed = preview.GetComponent<OutfitPreview>()!;
        var inHome = (dressed.Wearing(ClothSort.Shirt)?.Name, dressed.Wearing(ClothSort.Socks)?.Name, dressed.Wearing(ClothSort.Hat)?.Name);
        var bedHat = home.Home.BirdHat!.GetComponent<SpriteRenderer>()!.Sprite?.Name;
        Assert.Equal(inHome.Item3, bedHat);
        logs.Add(home.Host.Log);

        var run = RunKit.Start(prefs: Store(outfit));
        run.Step(2);
        string? Worn(string name) => run.Host.TryFind(name) is { IsDestroyed: false } go ? go.GetComponent<SpriteRenderer>()?.Sprite?.Name : null;
        var socks = run.Bird.GetComponentInChildren<SockActive>(true);
        var inRun = (Worn("Shirt"), socks is { IsDestroyed: false } ? socks.SockIdle[0]?.Name : null, Worn("Hat"));
        logs.Add(run.Host.Log);
        return [onMenu, inHome, inRun];
    }

    public static TheoryData<Outfit, string?, string?, string?> Outfits => new()
    {
        // A large hat alone: the wizard hat's pro version.
        { new Outfit(-1, 0, -1, 0, 13, 0), null, null, WardrobeArt.Hat(13) },
        // A full outfit: the sailor shirt pro, the sporty socks, the flying cap.
        { new Outfit(3, 0, 2, 0, 8, 0), WardrobeArt.Shirt(3), WardrobeArt.Sock(2, WearPose.Centre), WardrobeArt.Hat(8) },
        // The bundle set.
        { new Outfit(0, 1, 0, 1, 0, 1), WardrobeArt.BundleShirt, WardrobeArt.BundleSocks[0], WardrobeArt.BundleHat },
        { new Outfit(-2, 0, -1, 0, 0, 0), WardrobeArt.WhiteShirt, null, WardrobeArt.Hat(0) },
    };

    [Theory]
    [MemberData(nameof(Outfits))]
    public void The_stored_outfit_is_worn_alike_on_the_menu_in_the_home_and_in_the_run(Outfit outfit, string? shirt, string? socks, string? hat)
    {
        var seen = Seen(outfit);
        Assert.Equal(new[] { (shirt, socks, hat), (shirt, socks, hat), (shirt, socks, hat) }, seen);
    }

    public static TheoryData<Outfit, string> BadOutfits => new()
    {
        { new Outfit(10, 0, -1, 0, -1, 0), PrefKeys.CurrentCloth },
        { new Outfit(-3, 0, -1, 0, -1, 0), PrefKeys.CurrentCloth },
        { new Outfit(-2, 1, -1, 0, -1, 0), PrefKeys.CurrentCloth }, // the white shirt is no bundle shirt
        { new Outfit(-1, 0, 8, 0, -1, 0), PrefKeys.CurrentSock },
        { new Outfit(-1, 0, -7, 0, -1, 0), PrefKeys.CurrentSock },
        { new Outfit(-1, 0, -1, 0, 14, 0), PrefKeys.CurrentHat },
        { new Outfit(-1, 0, -1, 0, 2, 1), PrefKeys.CurrentHat }, // the bundle has one hat
        { new Outfit(-1, 0, int.MaxValue, 1, int.MinValue, 0), PrefKeys.CurrentSock },
    };

    [Theory]
    [MemberData(nameof(BadOutfits))]
    public void A_stored_number_that_is_no_cloth_dresses_nothing_of_that_kind_with_a_warning_in_every_scene(Outfit outfit, string key)
    {
        var logs = new List<MemoryLog>();
        var seen = Seen(outfit, logs);
        Assert.All(seen, s => Assert.Equal((null as string, null as string, null as string), s));
        // Said once in each scene.
        Assert.All(logs, log => Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(key)));
    }
}
