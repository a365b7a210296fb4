using Tuvik.Game.Services;

namespace Tuvik.Game.Shell;

/// <summary>
/// The bird on the main menu. The play button switches it on: it falls, rocking from one lean to
/// the other every <see cref="AnimationSpeed"/> seconds with its clothes following each lean.
/// Body, shirt, hat and socks are separate children of the falling object.
/// </summary>
public sealed class MenuBird : Behaviour
{
    public const int SkinCount = WornSkin.SkinCount;

    /// <summary>The body's sprite object (a child, so the clothes do not turn with it).</summary>
    public GameObject? BirdBody;
    public GameObject? BirdCloth, BirdHat, BirdSocks;
    public float FallingSpeed = -7f;
    public float AnimationSpeed = 0.1f;
    /// <summary>The two frames of the worn skin: the rest lean and the opposite lean.</summary>
    public Sprite? S1, S2;
    /// <summary>The three large hats and their pro versions, which sit differently.</summary>
    public Sprite? Hat1, Hat1U, Hat2, Hat2U, Hat3, Hat3U;
    /// <summary>Two frames per skin: skin n at entries 2n and 2n + 1.</summary>
    public Sprite?[] Sprites = new Sprite?[2 * SkinCount];
    public Sprite?[] BundleSprites = new Sprite?[2];

    // The rest pose, captured on the first frame.
    public float BodyRestRotation;
    public float ClothRestRotation, HatRestRotation;
    public Vector3 ClothRestPosition, HatRestPosition, SocksRestPosition;

    public Sprite? SocksR2, SocksL2;
    public float Timer;

    private SpriteRenderer? _body, _hat, _socks;
    private Rigidbody2D? _rb;
    private bool _socksTaken;

    public override void Start()
    {
        _body = BirdBody?.GetComponent<SpriteRenderer>();
        _hat = BirdHat?.GetComponent<SpriteRenderer>();
        _socks = BirdSocks?.GetComponent<SpriteRenderer>();
        _rb = GetComponent<Rigidbody2D>();
        BodyRestRotation = BirdBody?.Transform.LocalRotation ?? 0f;
        if (BirdCloth != null)
        {
            ClothRestRotation = BirdCloth.Transform.LocalRotation;
            ClothRestPosition = BirdCloth.Transform.LocalPosition;
        }
        if (BirdHat != null)
        {
            HatRestRotation = BirdHat.Transform.LocalRotation;
            HatRestPosition = BirdHat.Transform.LocalPosition;
        }
        if (BirdSocks != null) SocksRestPosition = BirdSocks.Transform.LocalPosition;
        if (LargeHatRestPosition() is { } seat) HatRestPosition = seat;
        ChooseFlapFrames();
    }

    /// <summary>Where the shown hat rests when it is one of the large hats, which sit higher; null for the others.</summary>
    public Vector3? LargeHatRestPosition()
    {
        _hat ??= BirdHat?.GetComponent<SpriteRenderer>();
        return LargeHat() switch
        {
            3 => new Vector3(0.299f, 0.375f, 0f),
            2 => new Vector3(0.284f, 0.353f, 0f),
            1 => new Vector3(0.168f, 0.207f, 0f),
            _ => null,
        };
    }

    /// <summary>Takes the worn skin's two frames (the default skin's when the stored skin is none).</summary>
    public void ChooseFlapFrames()
    {
        var worn = WornSkin.Read();
        if (worn.Bundle)
        {
            S1 = BundleSprites.ElementAtOrDefault(0) ?? S1;
            S2 = BundleSprites.ElementAtOrDefault(1) ?? S2;
        }
        else
        {
            // A skin whose pictures are not in the table yet keeps the scene's frames.
            S1 = Sprites.ElementAtOrDefault(2 * worn.Number) ?? S1;
            S2 = Sprites.ElementAtOrDefault(2 * worn.Number + 1) ?? S2;
        }
    }

    /// <summary>1, 2 or 3 for the large hats (pro versions included), else 0.</summary>
    private int LargeHat()
    {
        var shown = _hat?.Sprite;
        if (shown == null) return 0;
        if (shown == Hat3 || shown == Hat3U) return 3;
        if (shown == Hat2 || shown == Hat2U) return 2;
        if (shown == Hat1 || shown == Hat1U) return 1;
        return 0;
    }

    public override void Update()
    {
        if (Timer < 2f) Timer += Time.DeltaTime;
        if (!_socksTaken && MainController.instance is { } controller)
        {
            SocksR2 = controller.GetSocksR2();
            SocksL2 = controller.GetSocksL2();
            _socksTaken = true;
        }
        if (Timer >= AnimationSpeed)
        {
            if (_body != null && _body.Sprite == S1) OtherLean();
            else RestLean();
            Timer = 0f;
        }
        if (_rb != null) _rb.Velocity = new Vector2(0f, FallingSpeed);
    }

    private void OtherLean()
    {
        _body!.Sprite = S2;
        BirdBody!.Transform.LocalRotation = -BirdBody.Transform.LocalRotation;
        if (BirdCloth != null)
        {
            BirdCloth.Transform.LocalRotation = -ClothRestRotation;
            BirdCloth.Transform.LocalPosition = new Vector3(-0.024f, 0.007f, 0f);
        }
        if (BirdHat != null)
        {
            BirdHat.Transform.LocalRotation = -HatRestRotation;
            BirdHat.Transform.LocalPosition = LargeHat() switch
            {
                3 => new Vector3(-0.312f, 0.358f, 0f),
                2 => new Vector3(-0.291f, 0.345f, 0f),
                1 => new Vector3(-0.186f, 0.185f, 0f),
                _ => new Vector3(-0.217f, 0.241f, 0f),
            };
        }
        if (BirdSocks != null)
        {
            BirdSocks.Transform.LocalPosition = new Vector3(-0.028f, 0.035f, 0f);
            if (_socks != null) _socks.Sprite = SocksR2;
        }
    }

    private void RestLean()
    {
        if (BirdBody != null) BirdBody.Transform.LocalRotation = BodyRestRotation;
        if (_body != null) _body.Sprite = S1;
        if (BirdCloth != null)
        {
            BirdCloth.Transform.LocalRotation = ClothRestRotation;
            BirdCloth.Transform.LocalPosition = ClothRestPosition;
        }
        if (BirdHat != null)
        {
            BirdHat.Transform.LocalRotation = HatRestRotation;
            BirdHat.Transform.LocalPosition = HatRestPosition;
        }
        if (BirdSocks != null)
        {
            BirdSocks.Transform.LocalPosition = SocksRestPosition;
            if (_socks != null) _socks.Sprite = SocksL2;
        }
    }
}
