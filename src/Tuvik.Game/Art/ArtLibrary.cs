using Tuvik.Engine;
using Tuvik.Game.Art.Bird;
using Tuvik.Game.Art.Board;
using Tuvik.Game.Art.Bugs;
using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Art.DailyReward;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Art.PowerUps;
using Tuvik.Game.Art.Presentation;
using Tuvik.Game.Art.Tree;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art;

/// <summary>
/// Every picture the game paints, by name. Each is painted when first asked for (or read from
/// the disk cache the host gives <see cref="Pictures"/>) and then shared.
/// </summary>
public static class ArtLibrary
{
    private static readonly Lazy<IReadOnlyDictionary<string, SpriteRecipe>> s_recipes = new(Discover);
    private static readonly Lazy<MadeAssets<Sprite>> s_pictures = new(() => NewShelf(s_cache));
    private static AssetCache? s_cache;

    /// <summary>Painting threads at once: enough to hide a scene's painting behind a fade, few enough to bound the memory it takes.</summary>
    public static int PaintingThreads { get; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    public static IReadOnlyCollection<string> Names => (IReadOnlyCollection<string>)s_recipes.Value.Keys;

    /// <summary>The painted pictures (their recipes are found on first use).</summary>
    public static MadeAssets<Sprite> Pictures => s_pictures.Value;

    /// <summary>The disk cache the pictures are read from and kept in; set before the first picture is asked for.</summary>
    public static AssetCache? Cache
    {
        get => s_cache;
        set
        {
            s_cache = value;
            if (s_pictures.IsValueCreated) s_pictures.Value.Cache = value;
        }
    }

    public static bool Has(string name) => s_recipes.Value.ContainsKey(name);

    /// <summary>The picture, painted (or read from the cache) on first use; the scene showing now is noted as using it.</summary>
    public static Sprite Get(string name)
    {
        var sprite = Pictures.Get(name);
        ScenePictures.Asked(name);
        return sprite;
    }

    /// <summary>The pictures not painted on demand: the menu's and the run's (for tools that want them all at once).</summary>
    public static IEnumerable<string> StartUpSet => s_recipes.Value.Values.Where(r => !r.OnDemand).Select(r => r.Name);

    /// <summary>Paints everything not painted on demand, spread over the cores.</summary>
    public static void PaintAll() => Prepare(StartUpSet);

    /// <summary>Gets the named pictures ready now, a few at a time in parallel (a scene that is about to show them).</summary>
    public static void Prepare(IEnumerable<string> names) => Pictures.Prepare(names, PaintingThreads);

    /// <summary>A shelf of the same recipes with nothing painted yet: what a fresh start sees (for tests of the cache).</summary>
    internal static MadeAssets<Sprite> NewShelf(AssetCache? cache) => new(
        s_recipes.Value.ToDictionary(r => r.Key, r => r.Value.Paint, StringComparer.Ordinal),
        SpriteCodec.Instance,
        (sprite, again) => sprite.SetPixelSource(again)) { Cache = cache };

    /// <summary>
    /// Every painter family of the game, listed by hand so a trimmed or ahead-of-time build keeps
    /// them all (a test checks that none is missing).
    /// </summary>
    internal static IPainterFamily[] Families() =>
    [
        new BirdFamily(), new BoardButtonsPainter(), new BoardPainter(), new BranchFamily(), new BugFamily(),
        new ButtonPainter(), new ClothesFamily(), new ClothesShowcase(), new DailyRewardArt(), new FocusRingPainter(),
        new HomeDoorPainter(), new HomeFamily(), new OverlayPainter(), new PowerUpFamily(), new PresentationFamily(),
        new SettingsPainter(), new SkyPainter(), new TreeBaseFamily(), new TwigFamily(), new WardrobeShadePainter(),
    ];

    private static IReadOnlyDictionary<string, SpriteRecipe> Discover()
    {
        var recipes = new SortedDictionary<string, SpriteRecipe>(StringComparer.Ordinal);
        foreach (var family in Families())
        {
            foreach (var recipe in family.Recipes())
                if (!recipes.TryAdd(recipe.Name, recipe))
                    throw new InvalidOperationException($"two pictures are named '{recipe.Name}'");
        }
        return recipes;
    }
}
