using Tuvik.Game.Art;
using Tuvik.Game.Art.Bird;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Bird;
using L = Tuvik.Game.Scenes.SortingLayerNames;

namespace Tuvik.Game.Scenes.Run;

/// <summary>The run bird's looks: every skin's pictures, the dead pictures, and the shirt, hat and socks it can wear.</summary>
public static class BirdLooksBuilder
{
    public const int StandardSkins = 9;
    /// <summary>The worn items draw over the bird: socks on the feet, the shirt over the body, the hat on top.</summary>
    public const int SockOrder = 12, ShirtOrder = 13, HatOrder = 14;

    public static void Dress(GameApp app, GameObject bird)
    {
        var my = bird.GetComponent<MyBird>()!;
        var skins = bird.AddComponent<BirdGetSkin>();
        for (int i = 0; i < StandardSkins; i++) Fill(skins.TablesFor(i, bundle: false)!.Value, SkinPictures(i, bundle: false));
        Fill(skins.TablesFor(0, bundle: true)!.Value, SkinPictures(0, bundle: true));

        var dead = bird.AddComponent<deadSpriter>();
        dead.SetSkinPairs(skins.TablesFor(0, bundle: false)!.Value);
        PowerPairs(dead, my);

        var outfit = Outfit();
        my.Sock = Worn<SockActive>(app, bird, "Socks", SockOrder, s => s.Outfit = outfit);
        my.Cloth = Worn<ClotheActive>(app, bird, "Shirt", ShirtOrder, s => s.Outfit = outfit);
        my.Hat = Worn<HatActive>(app, bird, "Hat", HatOrder, h =>
        {
            h.Outfit = outfit;
            (h.Hat1, h.Hat1U, h.Hat2, h.Hat2U, h.Hat3, h.Hat3U) = LargeHats(outfit);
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
        // The shirt's centre pose is where it is placed here: on the body, upright.
        go.AddComponent(configure);
        return go;
    }

    // ---- Pictures ----

    private static Sprite Picture(string name, float w, float h, Color standIn) => RunArt.Get(name, w, h, standIn);

    private static string SkinName(int skin, bool bundle)
    {
        var skins = BirdPalettes.Skins;
        int index = bundle ? skins.Count - 1 : skin;
        return index >= 0 && index < skins.Count ? skins[index].Name : BirdPalettes.Default.Name;
    }

    public static BirdGetSkin.Tables SkinPictures(int skin, bool bundle)
    {
        string n = SkinName(skin, bundle);
        var c = new Color(0.3f, 0.7f, 0.95f);
        return new(
            Enumerable.Range(0, BirdGetSkin.IdleFrames).Select(i => (Sprite?)Picture($"Bird_{n}_Idle_{i}", 1.1f, 1.1f, c)).ToArray(),
            new Sprite?[] { Picture($"Bird_{n}_TiltRight_0", 1.1f, 1.1f, c), Picture($"Bird_{n}_TiltRight_1", 1.1f, 1.1f, c), Picture($"Bird_{n}_TiltLeft_0", 1.1f, 1.1f, c), Picture($"Bird_{n}_TiltLeft_1", 1.1f, 1.1f, c) },
            DiePictures(n));
    }

    private static Sprite?[] DiePictures(string look) =>
        Enumerable.Range(0, BirdGetSkin.DieFrames).Select(i => (Sprite?)Picture($"Bird_{look}_Die_{i}", 1.1f, 1.1f, new Color(0.5f, 0.5f, 0.5f))).ToArray();

    private static WornOutfit Outfit()
    {
        var o = new WornOutfit();
        for (int i = 0; i < o.Clothes.Length; i++) o.Clothes[i] = Picture($"Shirt_{i}", 0.8f, 0.55f, new Color(0.9f, 0.3f, 0.3f));
        o.BundleClothes[0] = Picture("Shirt_Bundle", 0.8f, 0.55f, new Color(0.3f, 0.8f, 0.4f));
        o.WhiteClothSP = Picture("Shirt_White", 0.8f, 0.55f, Color.White);
        for (int i = 0; i < o.Hats.Length; i++) o.Hats[i] = Picture($"Hat_{i}", 0.6f, 0.5f, new Color(0.4f, 0.2f, 0.6f));
        o.BundleHats[0] = Picture("Hat_Bundle", 0.6f, 0.5f, new Color(0.9f, 0.8f, 0.2f));
        for (int i = 0; i < o.Socks.Length; i++) o.Socks[i] = Picture($"Sock_{i / 6}_{i % 6}", 0.6f, 0.25f, new Color(0.95f, 0.6f, 0.8f));
        for (int i = 0; i < o.BundleSocks.Length; i++) o.BundleSocks[i] = Picture($"Sock_Bundle_{i}", 0.6f, 0.25f, new Color(0.4f, 0.9f, 0.9f));
        return o;
    }

    private static (Sprite?, Sprite?, Sprite?, Sprite?, Sprite?, Sprite?) LargeHats(WornOutfit o) =>
        (o.Hats[1], o.Hats[2], o.Hats[3], o.Hats[4], o.Hats[5], o.Hats[6]);
}
