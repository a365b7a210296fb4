using Tuvik.Game.Art.Bird;

namespace Tuvik.Game.Art.Clothes;

/// <summary>The pictures of one skin, table by table, as the menu, the run and the home hold them.</summary>
/// <param name="Idle">Six idle frames.</param>
/// <param name="Movement">Right 1, right 2, left 1, left 2.</param>
/// <param name="Die">The dead versions of right 1, right 2, centre, left 1 and left 2.</param>
/// <param name="Bed">Eyes open, eyes closed, two breaths of sleep.</param>
/// <param name="Flap">The menu bird's wings up and wings down.</param>
public sealed record SkinPictures(IReadOnlyList<string> Idle, IReadOnlyList<string> Movement, IReadOnlyList<string> Die,
    IReadOnlyList<string> Bed, IReadOnlyList<string> Flap);

/// <summary>
/// The picture names of the wardrobe's tables, in the order of the stored indices: skins by
/// "CurrentSkin" (default, four standard, four pro); shirts, hats and socks by "CurrentCloth",
/// "CurrentHat" and "CurrentSock", where standard item j is 2j and its pro version 2j + 1;
/// the bundle items and the white shirt apart.
/// </summary>
public static class WardrobeArt
{
    public const int PiecesPerSocks = 6;
    public const string BundleShirt = "Shirt_Bundle", WhiteShirt = "Shirt_White", BundleHat = "Hat_Bundle";

    public static int SkinCount => BirdPalettes.Skins.Count;

    /// <summary>The skin "CurrentSkin" names, or the bundle skin.</summary>
    public static SkinPictures SkinPictures(int skinIndex, bool isBundle)
    {
        var skin = isBundle ? BirdPalettes.Bundle : BirdPalettes.Skins[skinIndex];
        IReadOnlyList<string> Names(IEnumerable<BirdPose> poses) => poses.Select(p => $"Bird_{skin.Name}_{p.Name}").ToArray();
        return new SkinPictures(
            Names(BirdPoses.Idle()),
            Names(BirdPoses.TiltRight().Concat(BirdPoses.TiltLeft())),
            Names(BirdPoses.Die()),
            Names(BirdPoses.Bed()),
            Names(BirdPoses.Flap()));
    }

    /// <summary>Every standard design followed by its pro version: entry 2j and 2j + 1.</summary>
    private static IReadOnlyList<ClothDesign> Paired(IReadOnlyList<ClothDesign> standard) =>
        standard.SelectMany(d => new[] { d, ClothDesigns.Pro(d) }).ToArray();

    private static readonly IReadOnlyList<ClothDesign> s_shirts = Paired(ClothDesigns.Shirts);
    private static readonly IReadOnlyList<ClothDesign> s_hats = Paired(ClothDesigns.Hats);
    private static readonly IReadOnlyList<ClothDesign> s_socks = Paired(ClothDesigns.Socks);

    public static IReadOnlyList<string> Shirts { get; } = s_shirts.Select(d => d.Name).ToArray();
    public static IReadOnlyList<string> Hats { get; } = s_hats.Select(d => d.Name).ToArray();

    /// <summary>Six pieces per pair of socks, pair s at entries 6s to 6s + 5, pieces in <see cref="WearPose"/> order.</summary>
    public static IReadOnlyList<string> Socks { get; } = s_socks.SelectMany(d => SockPieces(d.Name)).ToArray();

    public static IReadOnlyList<string> BundleSocks { get; } = SockPieces(ClothDesigns.BundleSocks.Name);

    public static string Shirt(int index) => Shirts[index];
    public static string Hat(int index) => Hats[index];
    public static string Sock(int index, WearPose piece) => Socks[index * PiecesPerSocks + (int)piece];

    /// <summary>The design of socks <paramref name="index"/> (standard j at 2j, its pro version at 2j + 1).</summary>
    public static string SockDesign(int index) => s_socks[index].Name;
    internal static ClothDesign SockDesignOf(int index) => s_socks[index];

    /// <summary>Where a hat picture sits on the head; names that are not hats sit nowhere special.</summary>
    public static HatSeat Seat(string hatPicture) =>
        s_hats.FirstOrDefault(d => d.Name == hatPicture)?.Seat ?? HatSeat.Ordinary;

    /// <summary>The large hats by seat, the game's Hat1 to Hat3 and their pro versions (Hat1U ...).</summary>
    public static string LargeHat(HatSeat seat, bool pro)
    {
        if (seat == HatSeat.Ordinary) throw new ArgumentOutOfRangeException(nameof(seat), "ordinary hats are not large");
        return s_hats.First(d => d.Seat == seat && d.Pro == pro).Name;
    }

    internal static string SockPicture(string designName, WearPose pose) => $"{designName}_{pose}";

    private static string[] SockPieces(string designName) => WearSeats.Poses.Select(p => SockPicture(designName, p)).ToArray();

    internal static IEnumerable<ClothDesign> AllDesigns() =>
        s_shirts.Concat(s_hats).Concat(s_socks)
            .Append(ClothDesigns.WhiteShirt).Append(ClothDesigns.BundleShirt).Append(ClothDesigns.BundleHat).Append(ClothDesigns.BundleSocks);
}
