namespace Tuvik.Game.Panels;

/// <summary>
/// The still hit area over a panel's row that hands its drags to the moving strip: a press anywhere
/// on the row drags the row, and the area never slides under the wood with the strip.
/// </summary>
public sealed class PanelTouchArea : Behaviour
{
    public WoodObjectSwiper? Strip;

    public override void OnDrag(PointerDrag drag) => Strip?.OnDrag(drag);
    public override void OnEndDrag(PointerDrag drag) => Strip?.OnEndDrag(drag);
}
