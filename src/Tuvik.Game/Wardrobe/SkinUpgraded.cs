using Tuvik.Game.Services;
using Tuvik.Game.Home;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// A pro skin: unlocked once its run count of top-speed runs is met and, beyond the first, the pro
/// skin before it is unlocked. The furniture families' pro item, ticked by the worn skin.
/// </summary>
public sealed class SkinUpgraded() : FurnitureUpgraded(ItemFamily.Skins)
{
    public override bool IsCurrent => WornSkin.Read().Is(ItemNumber, bundle: false);

    /// <summary>Evaluates the challenge of pro skin <paramref name="number"/> (5 to 8).</summary>
    public void CheckWhichSkin(int number) => CheckWhich(number);
}
