namespace Tuvik.Game.Panels;

/// <summary>
/// The selection square of a category panel (tag "WhiteSQ"). While the message box is shown (not
/// the tour, which shows the panels' items with their buy button) its hit area is parked aside, so the item under it loses contact; when it returns, that item
/// begins contact again and announces itself to the buy button once more.
/// </summary>
public sealed class WhiteSquareSC : Behaviour
{
    public const string SquareTag = "WhiteSQ";

    public Collider2D? ThisCld;
    private HitAreaParking? _parking;

    public HitAreaParking? Parking => _parking;

    public override void Start()
    {
        ThisCld ??= GetComponent<Collider2D>();
        _parking = new HitAreaParking(ThisCld);
    }

    public override void Update() => _parking?.Apply(ModalLock.MessageCovers);
}
