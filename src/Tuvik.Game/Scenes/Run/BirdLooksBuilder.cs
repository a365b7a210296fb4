using Tuvik.Game.Art;
using Tuvik.Game.Art.Bird;
using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Powers;
using Tuvik.Game.Services;
using Tuvik.Game.Wardrobe;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Run;

/// <summary>The run bird's looks: the worn skin's pictures, the dead pictures, and the shirt, hat and socks it can wear.</summary>
public static class BirdLooksBuilder
{
    /// <summary>The worn items draw over the bird: socks on the feet, the shirt over the body, the hat on top.</summary>
    public const int SockOrder = 12, ShirtOrder = 13, HatOrder = 14;

    public static void Dress(GameApp app, GameObject bird)
    {
        var my = bird.GetComponent<MyBird>()!;
        var skins = bird.AddComponent<BirdGetSkin>();
        // Only the stored skin's tables are filled: painting all ten skins would slow the run's start.
        var worn = WornSkin.Read();
        if (skins.TablesFor(worn.Number, worn.Bundle) is { } tables) Fill(tables, SkinPictures(worn.Number, worn.Bundle));

        var dead = bird.AddComponent<deadSpriter>();
        // The scene's own pairs are those of the pictures the bird is built with (the default skin).
        dead.SetSkinPairs(new BirdGetSkin.Tables(my.BirdIdle, new[] { my.Right1, my.Right2, my.Left1, my.Left2 }, DiePictures(BirdPalettes.Default.Name)));
        PowerPairs(dead, my);

        var outfit = Outfit();
        my.Sock = Worn<SockActive>(app, bird, "Socks", SockOrder, s => s.Outfit = outfit);
        my.Cloth = Worn<ClotheActive>(app, bird, "Shirt", ShirtOrder, s => s.Outfit = outfit);
        // The shirt's centre pose is where it is placed: on the body, upright.
        my.Cloth.Transform.LocalPosition = new Vector3(WearSeats.ShirtCentre, 0);
        my.Hat = Worn<HatActive>(app, bird, "Hat", HatOrder, h =>
        {
            h.Outfit = outfit;
            (h.Hat1, h.Hat1U, h.Hat2, h.Hat2U, h.Hat3, h.Hat3U) = LargeHats();
        });
    }

    private static void Fill(BirdGetSkin.Tables into, BirdGetSkin.Tables from)
    {
        Array.Copy(from.Idle, into.Idle, Math.Min(from.Idle.Length, into.Idle.Length));
        Array.Copy(from.Movement, into.Movement, Math.Min(from.Movement.Length, into.Movement.Length));
        Array.Copy(from.Die, into.Die, Math.Min(from.Die.Length, into.Die.Length));
    }

    /// <summary>
    /// The power looks' pairs, the same for every skin: the iced bird's five frames (entries 2–11)
    /// and the gold bird's (20–29); the gold centre's dead picture is the one a gold idle frame
    /// falls back to.
    /// </summary>
    private static void PowerPairs(deadSpriter dead, MyBird bird)
    {
        var iceDie = DiePictures("Ice");
        var goldDie = DiePictures("Gold");
        Sprite?[] iceAlive = { bird.SnowCentre, bird.SnowR1, bird.SnowR2, bird.SnowL1, bird.SnowL2 };
        Sprite?[] goldAlive = { bird.WhiteCentre, bird.WhiteR1, bird.WhiteR2, bird.WhiteL1, bird.WhiteL2 };
        // Dead versions are numbered right 1, right 2, centre, left 1, left 2.
        int[] dieOf = { 2, 0, 1, 3, 4 };
        for (int k = 0; k < 5; k++)
        {
            dead.AllSprites[2 + 2 * k] = iceAlive[k];
            dead.AllSprites[3 + 2 * k] = iceDie[dieOf[k]];
            dead.AllSprites[20 + 2 * k] = goldAlive[k];
            dead.AllSprites[21 + 2 * k] = goldDie[dieOf[k]];
        }
    }

    private static GameObject Worn<T>(GameApp app, GameObject bird, string name, int order, Action<T> configure) where T : WornItem, new()
    {
        var go = app.CreateObject(name, bird.Transform);
        go.AddComponent<SpriteRenderer>(r => { r.SortingLayerName = L.Bird; r.SortingOrder = order; });
        go.AddComponent(configure);
        // The clothes take the bird's tint: they darken with it at night and blink and fade with it.
        go.AddComponent<GetSpriterColor>(g => g.TakeFrom = bird.GetComponent<SpriteRenderer>());
        return go;
    }

    // ---- Pictures ----

    private static Sprite Picture(string name) => ArtLibrary.Get(name);

    private static Sprite?[] Pictures(IEnumerable<string> names) => names.Select(n => (Sprite?)Picture(n)).ToArray();

    private static BirdGetSkin.Tables SkinPictures(int skin, bool bundle)
    {
        var p = WardrobeArt.SkinPictures(skin, bundle);
        return new(Pictures(p.Idle), Pictures(p.Movement), Pictures(p.Die));
    }

    private static Sprite?[] DiePictures(string look) =>
        Pictures(BirdPoses.Die().Select(pose => $"Bird_{look}_{pose.Name}"));

    private static WornOutfit Outfit() => new()
    {
        Clothes = WardrobeArt.Shirts.ToArray<string?>(),
        BundleClothes = new string?[] { WardrobeArt.BundleShirt },
        WhiteClothSP = WardrobeArt.WhiteShirt,
        Hats = WardrobeArt.Hats.ToArray<string?>(),
        BundleHats = new string?[] { WardrobeArt.BundleHat },
        Socks = WardrobeArt.Socks.ToArray<string?>(),
        BundleSocks = WardrobeArt.BundleSocks.ToArray<string?>(),
    };

    private static (Sprite?, Sprite?, Sprite?, Sprite?, Sprite?, Sprite?) LargeHats() =>
        (Large(HatSeat.Hat1, false), Large(HatSeat.Hat1, true), Large(HatSeat.Hat2, false), Large(HatSeat.Hat2, true), Large(HatSeat.Hat3, false), Large(HatSeat.Hat3, true));

    private static Sprite Large(HatSeat seat, bool pro) => Picture(WardrobeArt.LargeHat(seat, pro));
}
