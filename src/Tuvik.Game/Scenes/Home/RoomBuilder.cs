using Tuvik.Game.Art;
using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Scenes.Menu;
using Tuvik.Game.Services;
using L = Tuvik.Game.SortingLayerNames;
using static Tuvik.Game.Scenes.Home.HomeLayout;

namespace Tuvik.Game.Scenes.Home;

/// <summary>The room: the hollow, its three wall parts, the lamp, the window, the cupboard, and the bed with the bird in it.</summary>
internal static class RoomBuilder
{
    public sealed record Room(SpriteRenderer Shell, SpriteRenderer[] WallParts, GameObject Light, GameObject Window,
        GameObject Cupboard, GameObject Bed, GameObject BirdHat);

    public static Room Build(GameApp app)
    {
        var shell = Sprite(app.CreateObject("Room"), HomeArt.Shell, L.Background, 0);

        var wallParts = Enum.GetValues<WallPart>().Select(part =>
        {
            var go = app.CreateObject("Wall" + part);
            go.Transform.Position = new Vector3(HomeArt.WallCentre, 0f);
            return Sprite(go, HomeArt.Wall(0, part), L.Background, 1 + (int)part);
        }).ToArray();

        var fixture = app.CreateObject("LightFixture");
        fixture.Transform.Position = new Vector3(HomeArt.LightFixtureAnchor, 0f);
        var light = app.CreateObject("Light", fixture.Transform);
        Sprite(light, HomeArt.PlainLamp, L.World, LampOrder);
        light.AddComponent<SetLightPos>(s =>
        {
            s.NormalLight = ArtLibrary.Get(HomeArt.PlainLamp);
            s.NormalHeight = HomeArt.PlainLampY;
            s.OtherHeight = HomeArt.OtherLampY;
        });

        var window = RoomObject(app, "window", HomeArt.Item(Furniture.Window, 0), HomeArt.WindowDefault, WindowOrder);
        window.Tag = "Window";
        var cupboard = RoomObject(app, "cupboard", HomeArt.Item(Furniture.Cupboard, 0), HomeArt.CupboardDefault, CupboardOrder);
        var bed = RoomObject(app, "bed", HomeArt.Item(Furniture.Bed, 0), HomeArt.BedDefault, BedOrder);
        var hat = BirdInBed(app, bed);
        return new Room(shell, wallParts, light, window, cupboard, bed, hat);
    }

    private static SpriteRenderer Sprite(GameObject go, string picture, string layer, int order) =>
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ArtLibrary.Get(picture);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });

    /// <summary>A piece of furniture standing in the room, with the hit area the wood switches off while it is open.</summary>
    private static GameObject RoomObject(GameApp app, string name, string picture, Vector2 at, int order)
    {
        var go = app.CreateObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        var sr = Sprite(go, picture, L.World, order);
        go.AddComponent<BoxCollider2D>(c => c.Size = sr.Sprite!.Size);
        return go;
    }

    /// <summary>The bird lying in the bed, in the worn skin, and the worn hat on its head (turned with the bird).</summary>
    private static GameObject BirdInBed(GameApp app, GameObject bed)
    {
        var bird = app.CreateObject("BirdInBed", bed.Transform);
        bird.Transform.LocalPosition = new Vector3(HomeArt.BedBirdOffset, 0f);
        bird.Transform.LocalScale = new Vector3(HomeArt.BedBirdScale, HomeArt.BedBirdScale, 1f);
        bird.AddComponent<SpriteRenderer>(r => { r.SortingLayerName = L.World; r.SortingOrder = BirdOrder; });
        // The quilt lies over the bird; the head, and its hat, stay out of it.
        var quilt = app.CreateObject("Quilt", bed.Transform);
        quilt.AddComponent<SpriteRenderer>(r => { r.SortingLayerName = L.World; r.SortingOrder = QuiltOrder; });
        var head = app.CreateObject("HeadTurn", bird.Transform);
        head.Transform.LocalRotation = HomeArt.BedBirdTilt;
        var hat = app.CreateObject("BirdHat", head.Transform);
        hat.AddComponent<SpriteRenderer>(r => { r.SortingLayerName = L.World; r.SortingOrder = HatOrder; });
        return hat;
    }

    /// <summary>The bed's bird behaviour, once the cover it lifts exists.</summary>
    public static BirdInBed AddSleeper(Room room, Behaviour coverFader, LargeHats hats) =>
        room.Bed.AddComponent<BirdInBed>(b =>
        {
            b.BlackSC = coverFader;
            b.Bird = room.Bed.Transform.Find("BirdInBed")?.GameObject;
            b.BirdHat = room.BirdHat;
            b.Quilt = room.Bed.Transform.Find("Quilt")?.GameObject.GetComponent<SpriteRenderer>();
            b.HatHeights = HatHeightsOfOurHats;
            (b.Hat1, b.Hat1U, b.Hat2, b.Hat2U, b.Hat3, b.Hat3U) = (hats.Hat1, hats.Hat1U, hats.Hat2, hats.Hat2U, hats.Hat3, hats.Hat3U);
        });

    /// <summary>Where our hats sit on the upright head, as the run wears them; the bird in bed wears them the same.</summary>
    public static readonly HatHeights HatHeightsOfOurHats = new(
        WearSeats.Hat(HatSeat.Ordinary, WearPose.Centre).Position.Y, WearSeats.Hat(HatSeat.Hat1, WearPose.Centre).Position.Y,
        WearSeats.Hat(HatSeat.Hat2, WearPose.Centre).Position.Y, WearSeats.Hat(HatSeat.Hat3, WearPose.Centre).Position.Y);

    /// <summary>The large hats, which sit at their own heights.</summary>
    public sealed record LargeHats(Sprite? Hat1, Sprite? Hat1U, Sprite? Hat2, Sprite? Hat2U, Sprite? Hat3, Sprite? Hat3U);

    /// <summary>
    /// Gives the controller the hats. Every hat is at hand: the cupboard can put any owned one on the
    /// sleeping bird (the home prepares the wardrobe's pictures when it loads). The skins are the skins panel's items.
    /// </summary>
    public static LargeHats Wardrobe(GameApp app, HomeController home)
    {
        home.Hats = WardrobeArt.Hats.Select(n => (Sprite?)ArtLibrary.Get(n)).ToArray();
        home.BundleHats = new Sprite?[] { ArtLibrary.Get(WardrobeArt.BundleHat) };
        Sprite Large(HatSeat seat, bool pro) => ArtLibrary.Get(WardrobeArt.LargeHat(seat, pro));
        var large = new LargeHats(Large(HatSeat.Hat1, false), Large(HatSeat.Hat1, true), Large(HatSeat.Hat2, false),
            Large(HatSeat.Hat2, true), Large(HatSeat.Hat3, false), Large(HatSeat.Hat3, true));
        (home.Hat1, home.Hat1U, home.Hat2, home.Hat2U, home.Hat3, home.Hat3U) = (large.Hat1, large.Hat1U, large.Hat2, large.Hat2U, large.Hat3, large.Hat3U);
        home.HatHeights = HatHeightsOfOurHats;
        return large;
    }
}
