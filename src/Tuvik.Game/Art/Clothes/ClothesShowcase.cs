using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Clothes;

/// <summary>
/// Socks as the shop and the cupboard show them: the worn pictures keep the pair at the bird's feet,
/// small at the bottom of a bird-sized picture, so on a card of their own they are painted close up
/// and laid flat, heel and toe showing ("Sock_{j}_Show", "Sock_{j}_Pro_Show", "Sock_Bundle_Show").
/// </summary>
public sealed class ClothesShowcase : IPainterFamily
{
    public static readonly Vector2 Size = new(0.9f, 0.55f);
    private const float Zoom = 1.85f;

    public static string Socks(int index) => Name(WardrobeArt.SockDesign(index));
    public static string BundleSocks => Name(ClothDesigns.BundleSocks.Name);

    private static string Name(string design) => design + "_Show";

    public IEnumerable<SpriteRecipe> Recipes()
    {
        var designs = Enumerable.Range(0, WardrobeArt.Socks.Count / WardrobeArt.PiecesPerSocks)
            .Select(WardrobeArt.SockDesignOf).Append(ClothDesigns.BundleSocks);
        foreach (var design in designs)
        {
            var d = design;
            string name = Name(d.Name);
            yield return new SpriteRecipe(name, () => SpriteCanvas.PaintCentred(name, Size.X, Size.Y, c =>
            {
                c.Scale(Zoom);
                SockShapes.DrawLaidFlat(c, d);
            })) { OnDemand = true };
        }
    }
}
