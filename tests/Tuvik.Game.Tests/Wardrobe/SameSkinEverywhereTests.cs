/*
 * Starts the home, the main menu and the run with the same stored skin number and bundle flag, and
 * compares the skin each one shows. InHome, OnTheMenu and InTheRun take the skin from the names of
 * the bird's pictures and report whether the default-skin warning was logged. The theory holds all
 * three to one expected name, and a last test compares the lengths of the skin lists.
 */
using Tuvik.Game.Art.Bird;
using Tuvik.Game.Scenes;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Tests.Home;
using Tuvik.Game.Tests.Run;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Tests.Wardrobe;

/// <summary>What the bird wears is read by three scenes; each must show the same skin, and the default skin for a stored pair that names none.</summary>
[Collection(GameCollection.Name)]
public class SameSkinEverywhereTests
{
    private static MemoryPreferenceStore Store(int skin, int flag) =>
        HomeKit.Store((PrefKeys.CurrentSkin, skin), (PrefKeys.SkinIsIAP, flag), (PrefKeys.HatBought, 1), (PrefKeys.IsFirstTime, 1), (PrefKeys.InstCounter, 1));

    /// <summary>The skin a bird picture belongs to ("Bird_Mint_Idle_3" is Mint's).</summary>
    private static string SkinOf(Sprite? picture) => picture!.Name.Split('_')[1];

    private static (string Skin, bool Warned) InHome(int skin, int flag)
    {
        var kit = HomeKit.Enter(Store(skin, flag));
        var bird = kit.Home.Bed!.GetComponent<Tuvik.Game.Home.BirdInBed>()!;
        // Both pictures must agree, so the one name returned speaks for the whole bird.
        Assert.Equal(SkinOf(bird.BirdEyesOpen), SkinOf(bird.BirdEyesClosed));
        return (SkinOf(bird.BirdEyesOpen), kit.Host.Warned("the default skin is shown"));
    }

    private static (string Skin, bool Warned) OnTheMenu(int skin, int flag)
    {
        var host = GameHost.Start(SceneNames.MainMenu, prefs: Store(skin, flag));
        host.Step(3);
        var bird = host.Find("MenuBird").GetComponent<MenuBird>()!;
        Assert.Equal(SkinOf(bird.S1), SkinOf(bird.S2));
        // Also checks the picture on the body itself, which could differ from the two that the
        // bird holds.
        Assert.Equal(SkinOf(bird.S1), SkinOf(bird.BirdBody!.GetComponent<SpriteRenderer>()!.Sprite));
        return (SkinOf(bird.S1), host.Warned("the default skin is shown"));
    }

    private static (string Skin, bool Warned) InTheRun(int skin, int flag)
    {
        var run = RunKit.Start(prefs: Store(skin, flag));
        run.Step(5);
        var bird = run.MyBird;
        // Gathers the idle, right, left and current pictures and reduces them to their skin names;
        // Single below fails if even one belongs to another skin.
        var looks = bird.BirdIdle.Concat(new[] { bird.Right1, bird.Right2, bird.Left1, bird.Left2, bird.GetComponent<SpriteRenderer>()!.Sprite }).Select(SkinOf).Distinct();
        return (Assert.Single(looks), run.Host.Warned("the default skin is shown"));
    }

    /// <summary>
    /// A plain skin is its number with flag 0, and the bundle is number 0 with flag 1. The later
    /// cases break this by number (99, -1), by flag (-1) or by the pair (3 with flag 1).
    /// </summary>
    public static TheoryData<int, int, string> Cases() => new()
    {
        { 0, 0, BirdPalettes.Default.Name },
        { 3, 0, BirdPalettes.Skins[3].Name },
        { 7, 0, BirdPalettes.Skins[7].Name },
        { 0, 1, BirdPalettes.Bundle.Name },
        // Stored pairs that name no skin.
        { 3, 1, BirdPalettes.Default.Name },
        { 99, 0, BirdPalettes.Default.Name },
        { -1, 0, BirdPalettes.Default.Name },
        { 0, -1, BirdPalettes.Default.Name },
        { int.MinValue, 1, BirdPalettes.Default.Name },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_home_the_menu_and_the_run_dress_the_bird_in_the_same_skin(int skin, int flag, string expected)
    {
        // The default skin is expected both for the valid pair (0, 0) and for pairs that name
        // nothing, so the name alone cannot tell them apart. (0, 0) must not warn, while (99, 0)
        // shows the same skin and must.
        bool named = expected != BirdPalettes.Default.Name || (skin, flag) == (0, 0);
        foreach (var (scene, (shown, warned)) in new[] { ("home", InHome(skin, flag)), ("menu", OnTheMenu(skin, flag)), ("run", InTheRun(skin, flag)) })
        {
            Assert.True(expected == shown, $"the {scene} shows {shown}, not {expected}");
            Assert.True(warned == !named, $"the {scene} {(warned ? "warned" : "did not warn")}");
        }
    }

    [Fact]
    public void Every_list_of_skins_has_the_same_length()
    {
        // The stored number is the index into the palettes, so a list of another length would let
        // a number be valid in one place and not in another.
        Assert.Equal(WornSkin.SkinCount, BirdPalettes.Skins.Count);
        Assert.Equal(WornSkin.SkinCount, Tuvik.Game.Home.ItemFamily.Skins.ItemCount);
    }
}
