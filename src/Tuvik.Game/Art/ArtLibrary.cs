using System.Collections.Concurrent;
using System.Reflection;
using Tuvik.Engine;

namespace Tuvik.Game.Art;

/// <summary>Every picture the game paints, by name. Pictures are painted once and shared.</summary>
public static class ArtLibrary
{
    private static readonly Lazy<IReadOnlyDictionary<string, SpriteRecipe>> s_recipes = new(Discover);
    private static readonly ConcurrentDictionary<string, Sprite> s_cache = new();

    public static IReadOnlyCollection<string> Names => (IReadOnlyCollection<string>)s_recipes.Value.Keys;

    public static bool Has(string name) => s_recipes.Value.ContainsKey(name);

    public static Sprite Get(string name)
    {
        if (s_cache.TryGetValue(name, out var sprite)) return sprite;
        if (!s_recipes.Value.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"no picture named '{name}'");
        return s_cache.GetOrAdd(name, _ => recipe.Paint());
    }

    /// <summary>Paints everything not yet painted, spread over the cores, except the pictures painted on demand.</summary>
    public static void PaintAll() => Prepare(s_recipes.Value.Values.Where(r => !r.OnDemand).Select(r => r.Name));

    /// <summary>Paints the named pictures now, spread over the cores (a scene that is about to show on-demand pictures).</summary>
    public static void Prepare(IEnumerable<string> names) => Parallel.ForEach(names, n => Get(n));

    private static IReadOnlyDictionary<string, SpriteRecipe> Discover()
    {
        var recipes = new SortedDictionary<string, SpriteRecipe>(StringComparer.Ordinal);
        var families = typeof(ArtLibrary).Assembly.GetTypes()
            .Where(t => typeof(IPainterFamily).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in families)
        {
            var family = (IPainterFamily)Activator.CreateInstance(type)!;
            foreach (var recipe in family.Recipes())
                if (!recipes.TryAdd(recipe.Name, recipe))
                    throw new InvalidOperationException($"two pictures are named '{recipe.Name}'");
        }
        return recipes;
    }
}
