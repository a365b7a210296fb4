using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// The open cupboard's wear button: it puts the shown cloth on, or takes it off when it is the one
/// worn (a tick marks it then). What is worn is stored as the kind's number and bundle flag, which
/// the home, the menu and the run dress the bird with.
/// </summary>
public sealed class ClothesSetButton : Behaviour
{
    public CabatArrowScroller? Arrow_;
    public GameObject? Correct;
    public Sprite? RemoveSP, SetSP;
    public Sprite? WhiteClothSP;
    public int WhatHisNumberIs;
    public bool IsSat;
    /// <summary>Where the tick goes, from the shown cloth.</summary>
    public Vector2 TickOffset = new(0.45f, 0.3f);

    private SpriteRenderer? _sprite;

    public override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    public override void Start() => SetSP ??= _sprite?.Sprite;

    private ClothesSetter? Setter => Arrow_?.GetClSetter();

    public bool IsCurrentWhiteCloth() => Setter?.Shown is { } shown && shown == WhiteClothSP;

    public void Show() => GameObject.SetActive(true);

    public void Hide()
    {
        Correct?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>The shown cloth is the one worn.</summary>
    public bool ShownIsWorn()
    {
        if (Setter is not { } setter) return false;
        int n = setter.GetClothIND();
        bool bundle = setter.IsBundle();
        WhatHisNumberIs = n;
        if (setter.BundleIsOn() != bundle) return false;
        int current = Prefs.GetInt(ClothesCatalogue.CurrentKey(setter.Sort));
        if (setter.Sort != ClothSort.Shirt || bundle) return current == n;
        if (IsCurrentWhiteCloth()) return current == WornClothes.WhiteShirtWorn;
        return current + 1 == n;
    }

    public override void Update()
    {
        IsSat = ShownIsWorn();
        if (Correct != null && Correct.ActiveSelf != IsSat) Correct.SetActive(IsSat);
        if (IsSat && Correct != null && Setter is { } setter)
        {
            var at = setter.Transform.Position;
            var tick = new Vector3(at.X + TickOffset.X, at.Y + TickOffset.Y, Correct.Transform.Position.Z);
            if (Correct.Transform.Position != tick) Correct.Transform.Position = tick;
        }
        var look = IsSat ? RemoveSP : SetSP;
        if (_sprite != null && look != null && _sprite.Sprite != look) _sprite.Sprite = look;
    }

    public override void OnPointerDown() => Press();

    /// <summary>Puts the shown cloth on, or takes it off.</summary>
    public void Press()
    {
        if (ModalLock.MessageShown || Setter is not { } setter || !GameObject.ActiveInHierarchy) return;
        var sort = setter.Sort;
        _currentKey = ClothesCatalogue.CurrentKey(sort);
        _flagKey = ClothesCatalogue.BundleFlag(sort);
        if (!ShownIsWorn())
        {
            AudioManager.instance?.Play("Tick");
            int n = setter.GetClothIND();
            bool bundle = setter.IsBundle();
            _worn = sort != ClothSort.Shirt || bundle ? n : IsCurrentWhiteCloth() ? WornClothes.WhiteShirtWorn : n - 1;
            _flag = bundle ? 1 : 0;
        }
        else
        {
            AudioManager.instance?.Play("XClicked");
            (_worn, _flag) = (WornClothes.NoneWorn, 0);
            Correct?.SetActive(false);
            if (_sprite != null && SetSP != null) _sprite.Sprite = SetSP;
            IsSat = false;
        }
        // The kind's number and its bundle flag change together.
        Prefs.Atomically(_store ??= StoreWorn);
        if (sort == ClothSort.Hat) HomeController.instance?.SetHat();
    }

    private string _currentKey = "", _flagKey = "";
    private int _worn, _flag;
    private Action? _store;

    private void StoreWorn()
    {
        Prefs.SetInt(_currentKey, _worn);
        Prefs.SetInt(_flagKey, _flag);
    }

    public override void OnPointerOver()
    {
        if (_sprite != null && !ModalLock.MessageShown) _sprite.Color = ModalLock.Darkened;
    }

    public override void OnPointerExit()
    {
        if (_sprite != null) _sprite.Color = Color.White;
    }
}
