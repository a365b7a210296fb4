using Tuvik.Game.Art;
using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Home;
using Tuvik.Game.Services;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// The clothes shop's preview bird: the bird in its worn skin and clothes, idling, trying on the
/// cloth that lies in the selection square in place of what it wears of that kind.
/// </summary>
public sealed class OutfitPreview : Behaviour
{
    /// <summary>The same pace as the skins panel's preview bird.</summary>
    public const float FrameSeconds = SkinAnimator.FrameEvery;

    public SpriteRenderer? Bird, Shirt, Hat, Socks;

    private Sprite?[] _idle = Array.Empty<Sprite?>();
    private int _frame;
    private float _timer;

    public override void OnEnable() => Dress();

    /// <summary>The worn skin and clothes.</summary>
    public void Dress()
    {
        _idle = HomeController.instance?.getIdle() ?? Array.Empty<Sprite?>();
        _frame = 0;
        _timer = 0f;
        ShowFrame();
        foreach (var sort in Enum.GetValues<ClothSort>()) Wear(sort, WornClothes.PictureOf(sort, WornClothes.Read(sort)));
    }

    /// <summary>The bird wears this picture for the kind (none takes it off).</summary>
    public void Wear(ClothSort sort, string? picture)
    {
        var sprite = picture == null ? null : ArtLibrary.Get(picture);
        switch (sort)
        {
            case ClothSort.Shirt: Put(Shirt, sprite, WearSeats.ShirtCentre); break;
            case ClothSort.Socks: Put(Socks, sprite, WearSeats.Socks(WearPose.Centre)); break;
            default: Put(Hat, sprite, WearSeats.Hat(picture == null ? HatSeat.Ordinary : WardrobeArt.Seat(picture), WearPose.Centre).Position); break;
        }
    }

    private static void Put(SpriteRenderer? r, Sprite? sprite, Vector2 at)
    {
        if (r == null) return;
        r.Sprite = sprite;
        r.Transform.LocalPosition = new Vector3(at, 0f);
    }

    /// <summary>The picture a piece shows now (for the player's eyes, and the tests').</summary>
    public Sprite? Wearing(ClothSort sort) => (sort switch { ClothSort.Shirt => Shirt, ClothSort.Socks => Socks, _ => Hat })?.Sprite;

    private void ShowFrame()
    {
        if (Bird != null && _frame < _idle.Length) Bird.Sprite = _idle[_frame];
    }

    public override void Update()
    {
        if (_idle.Length == 0) return;
        _timer += Time.DeltaTime;
        if (_timer < FrameSeconds) return;
        _timer = 0f;
        _frame = (_frame + 1) % _idle.Length;
        ShowFrame();
    }
}
