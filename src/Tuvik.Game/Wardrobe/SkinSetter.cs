using Tuvik.Game.Services;
using Tuvik.Game.Home;
using Tuvik.Game.Panels;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// The default skin, a standard skin, or the bundle skin on the skins panel: a furniture family's
/// standard item whose tick goes by the worn skin, bundle or not. The bundle skin is owned from the
/// start and is only ever offered to be worn.
/// </summary>
public sealed class SkinSetter() : FurnitureSetter(ItemFamily.Skins)
{
    public bool IsBundle;

    public override void Awake()
    {
        base.Awake();
        IsBundle |= GetComponent<BundleMarker>() != null;
    }

    public override bool IsOwned => IsBundle || base.IsOwned;
    public override bool IsCurrent => WornSkin.Read().Is(ItemNumber, IsBundle);
    protected override bool WritesOwnedAtStart => !IsBundle && base.WritesOwnedAtStart;

    protected override void OfferToBuyButton()
    {
        if (IsBundle) BuyB?.SetCurrentBundleItem(ItemCode, ItemNumber, Family.BundleKey!);
        else base.OfferToBuyButton();
    }
}
