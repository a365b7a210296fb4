using Tuvik.Game.Panels;
using Tuvik.Game.Services;

namespace Tuvik.Game.Wardrobe;

/// <summary>An arrow beside the listed clothes in the open cupboard: it steps its kind's list to the previous or next cloth.</summary>
public sealed class CabatArrowScroller : Behaviour
{
    public enum WichA { Left = 0, Right = 1 }

    public WichA WichArrow;
    public GameObject? CurrentOBJ;

    private ClothesSetter? _setter;
    private SpriteRenderer? _sprite;
    private Collider2D? _hitArea;

    public override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _hitArea = GetComponent<Collider2D>();
    }

    /// <summary>Points the arrow at a kind's list, level with its picture.</summary>
    public void SetOBJ(ClothesSetter setter)
    {
        _setter = setter;
        CurrentOBJ = setter.GameObject;
        var p = Transform.Position;
        Transform.Position = p with { Y = setter.Transform.Position.Y };
    }

    public GameObject? GetCurrentOBJ() => CurrentOBJ;
    public ClothesSetter? GetClSetter() => _setter;

    public override void OnPointerDown() => Press();

    public void Press()
    {
        if (ModalLock.MessageShown || _setter == null || !GameObject.ActiveInHierarchy) return;
        AudioManager.instance?.Play("ButtonClicked");
        if (WichArrow == WichA.Right) _setter.Next();
        else _setter.Prev();
    }

    /// <summary>Hidden, untinted, its hit area on for the next time it shows.</summary>
    public void PutAway()
    {
        if (_sprite != null) _sprite.Color = Color.White;
        if (_hitArea != null) _hitArea.Enabled = true;
        GameObject.SetActive(false);
    }

    public override void OnPointerOver()
    {
        if (!ModalLock.MessageShown && _sprite != null) _sprite.Color = ModalLock.Darkened;
    }

    public override void OnPointerExit()
    {
        if (_sprite != null) _sprite.Color = Color.White;
    }
}
