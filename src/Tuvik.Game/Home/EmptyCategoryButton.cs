using Tuvik.Game.Panels;
using Tuvik.Game.Services;

namespace Tuvik.Game.Home;

/// <summary>
/// A category button of the wood whose panel has nothing to list yet (skins and clothes, until the
/// wardrobe fills them). It keeps the category-button contract: a press opens its empty panel and
/// closes any other, <see cref="ResetIt"/> closes it, and its new stamp shows when asked.
/// </summary>
public sealed class EmptyCategoryButton : Behaviour, ICategoryButton
{
    public WichItem Kind;
    public GameObject? PanelCanvas;
    public GameObject? WhiteSquare;
    public Color NrmlColor = Color.White;

    private SpriteRenderer? _sprite;
    private Collider2D? _hitArea;

    public WichItem Category => Kind;
    public GameObject? NewStamp { get; set; }
    public Collider2D? HitArea => _hitArea ??= GetComponent<Collider2D>();

    public override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    public override void Start()
    {
        if (_sprite != null) NrmlColor = _sprite.Color;
    }

    private string SelectName => Kind == WichItem.Clothes ? "Clothes" : "Skins";

    public override void OnPointerDown()
    {
        if (!ModalLock.MessageShown) Open();
    }

    public void Open()
    {
        AudioManager.instance?.Play("ButtonClicked");
        HomeController.instance?.SelectOnly(SelectName);
        PanelCanvas?.SetActive(true);
        WhiteSquare?.SetActive(true);
        if (HitArea != null) HitArea.Enabled = false;
        if (_sprite != null) _sprite.Color = ModalLock.Darkened;
    }

    public void ResetIt()
    {
        if (_sprite != null) _sprite.Color = NrmlColor;
        PanelCanvas?.SetActive(false);
        WhiteSquare?.SetActive(false);
        if (HitArea != null) HitArea.Enabled = true;
    }

    public void HideSelection()
    {
        if (WhiteSquare is { ActiveSelf: true }) WhiteSquare.SetActive(false);
    }

    /// <summary>Nothing of the category is listed yet, so there is nothing to forget.</summary>
    public void ResetAllData() { }

    public override void OnPointerOver()
    {
        if (!ModalLock.MessageShown && Input.MousePresent && _sprite != null) _sprite.Color = ModalLock.Darkened;
    }

    public override void OnPointerExit()
    {
        if (HitArea is { Enabled: true } && _sprite != null) _sprite.Color = NrmlColor;
    }
}
