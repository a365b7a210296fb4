using Tuvik.Game.Panels;

namespace Tuvik.Game.Home;

/// <summary>
/// Brings what the home tour points at in front of its dark overlay, and puts every picture back on
/// its own layer and order afterwards. A thing's pictures keep their order among themselves, and a
/// panel's row shows them whole, wherever they stand; an item's pictures do not include those of
/// the items that wait inside it (a standard skin carries its pro skin).
/// </summary>
public sealed class TourSpotlight
{
    private readonly record struct Lit(Renderer Renderer, string Layer, int Order, PanelWindow? Row);

    private readonly List<Lit> _lit = new();
    private readonly List<Renderer> _found = new();

    public bool IsLit => _lit.Count > 0;

    /// <summary>Brings the pictures of these things (hidden ones too, which may show meanwhile) onto <paramref name="layer"/>, from <paramref name="order"/> up.</summary>
    public void Bring(IEnumerable<GameObject?> things, string layer, int order)
    {
        foreach (var thing in things)
        {
            if (thing is not { IsDestroyed: false }) continue;
            var item = thing.GetComponent<IFurnitureItem>();
            var row = thing.GetComponentInParent<PanelWindow>();
            _found.Clear();
            thing.GetComponentsInChildren(_found, includeInactive: true);
            foreach (var r in _found)
            {
                if (IsLitAlready(r) || r.GetComponentInParent<IFurnitureItem>() != item) continue;
                _lit.Add(new Lit(r, r.SortingLayerName, r.SortingOrder, row));
                r.SortingLayerName = layer;
                r.SortingOrder = order + r.SortingOrder;
                row?.SetUnclipped(r, true);
            }
        }
    }

    /// <summary>Every picture back where it was drawn before.</summary>
    public void Return()
    {
        foreach (var lit in _lit)
        {
            if (lit.Renderer.IsDestroyed) continue;
            lit.Renderer.SortingLayerName = lit.Layer;
            lit.Renderer.SortingOrder = lit.Order;
            lit.Row?.SetUnclipped(lit.Renderer, false);
        }
        _lit.Clear();
    }

    private bool IsLitAlready(Renderer r)
    {
        foreach (var lit in _lit)
            if (lit.Renderer == r) return true;
        return false;
    }
}
