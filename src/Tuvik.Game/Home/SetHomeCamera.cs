using Tuvik.Game.Wardrobe;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Services;

namespace Tuvik.Game.Home;

/// <summary>
/// The home's camera: it shows the whole room at any window shape (fitting its height, or its width
/// on a relatively narrower window), and zooms in on the cupboard while the wardrobe stands open.
/// </summary>
public sealed class SetHomeCamera : Behaviour
{
    public SpriteRenderer? SRForSize;
    public GameObject? Cabat;
    public IWardrobeButton? ClothSC;
    public float DefaultSize, ZoommedSize;
    public Vector3 DefaultPosition, TempP;
    public bool CamSat;
    public float DifferenceOrtho;
    /// <summary>
    /// Things laid out against the room's left edge that belong at the view's left edge instead (the
    /// wood, which waits there with only its tab showing): on a view wider than the room they move
    /// left by the difference.
    /// </summary>
    public Transform[] LeftEdgeAnchored = Array.Empty<Transform>();
    /// <summary>Veils painted small that must cover the whole view (the room's dimming while the wood is open).</summary>
    public SpriteRenderer[] CoverTheView = Array.Empty<SpriteRenderer>();

    private Camera? _cam;

    public override void Start()
    {
        _cam = GetComponent<Camera>();
        if (_cam == null) return;
        var size = SRForSize?.Bounds.Size ?? new Vector2(SetCamera.DesignedHalfHeight * 2 * 9f / 16f, SetCamera.DesignedHalfHeight * 2);
        float half = SetCamera.FitHalfHeight(Screen.Width / (float)Screen.Height, size.X, size.Y);
        _cam.OrthographicSize = half;
        DifferenceOrtho = half - SetCamera.DesignedHalfHeight;
        DefaultSize = half;
        ZoommedSize = ZoomedHalfHeight(half, DifferenceOrtho, _cam.HalfWidth / half);
        DefaultPosition = Transform.Position;
        foreach (var veil in CoverTheView) Stretch(veil, half);
        float widen = _cam.HalfWidth - size.X / 2f;
        if (widen > 0f)
            foreach (var t in LeftEdgeAnchored) t.Position -= new Vector3(widen, 0f, 0f);
    }

    /// <summary>
    /// The close-up's half height: the designed zoom, closer still on a narrow window until the open
    /// cupboard spans the view's width (the shades beside it then lie just outside the view, so no
    /// dark strip or the wood's tab shows at the sides), but never so close that its height is cut.
    /// </summary>
    public static float ZoomedHalfHeight(float half, float differenceOrtho, float aspect)
    {
        // the close button is the highest thing the close-up must show
        float closeTop = ClothesButton.CloseOffset.Y + HomeArt.RoomButtonSize.Y * ClothesButton.CloseScale / 2f;
        float tallest = closeTop - CloseUpLift + 0.08f;
        float designed = half - 2.1f - 0.5f * differenceOrtho;
        float filling = HomeArt.CupboardOpenSize.X / 2f / aspect;
        return MathF.Max(tallest, MathF.Min(designed, filling));
    }

    /// <summary>How far above the cupboard's centre the close-up is centred.</summary>
    private const float CloseUpLift = 0.5f;

    private void Stretch(SpriteRenderer veil, float half)
    {
        if (veil.Sprite is not { } sprite || _cam == null) return;
        var size = sprite.Size;
        var p = Transform.Position;
        veil.Transform.Position = new Vector3(p.X, p.Y, 0f);
        veil.Transform.LocalScale = new Vector3(2f * _cam.HalfWidth / size.X, 2f * half / size.Y, 1f);
    }

    public override void Update()
    {
        if (_cam == null) return;
        if (ClothSC is { Clicked: true })
        {
            if (_cam.OrthographicSize > ZoommedSize + 0.1f && Cabat != null)
            {
                _cam.OrthographicSize = ZoommedSize;
                var c = Cabat.Transform.Position;
                Transform.Position = new Vector3(c.X, c.Y + CloseUpLift, -10f);
                CamSat = true;
            }
        }
        else if (CamSat)
        {
            _cam.OrthographicSize = DefaultSize;
            Transform.Position = DefaultPosition;
            CamSat = false;
        }
    }
}

/// <summary>While the wood is open or a room object is selected, the header's logo and seed count move aside.</summary>
public sealed class HomeCanvasReposition : Behaviour
{
    public IRoomObjectSelection?[] Objects = Array.Empty<IRoomObjectSelection?>();
    public Transform? Logo, SeedText;
    public Vector3 NormalPos, NormalTextPos;
    public Vector3 WhenClPos = new(-17.5f, 30.76847f, 0f);
    public Vector3 WhenClTextPos = new(-8.5f, 0f, 0f);
    /// <summary>Keep the seed text's own height when it moves aside.</summary>
    public bool KeepTextHeight = true;

    public override void Start()
    {
        if (Logo != null) NormalPos = Logo.LocalPosition;
        if (SeedText != null)
        {
            NormalTextPos = SeedText.LocalPosition;
            if (KeepTextHeight) WhenClTextPos = WhenClTextPos with { Y = NormalTextPos.Y };
        }
    }

    public override void Update()
    {
        if (Logo == null || SeedText == null) return;
        if (Aside())
        {
            if (Logo.LocalPosition != WhenClPos) Logo.LocalPosition = WhenClPos;
            if (SeedText.LocalPosition != WhenClTextPos) SeedText.LocalPosition = WhenClTextPos;
        }
        else if (Logo.LocalPosition != NormalPos)
        {
            Logo.LocalPosition = NormalPos;
            SeedText.LocalPosition = NormalTextPos;
        }
    }

    private bool Aside()
    {
        if (HomeController.instance is { WoodSelected: true }) return true;
        foreach (var o in Objects)
            if (o is { Clicked: true }) return true;
        return false;
    }
}

/// <summary>The plain light hangs lower from the ceiling than the others.</summary>
public sealed class SetLightPos : Behaviour
{
    public Sprite? NormalLight;
    public float NormalHeight = 0.41f, OtherHeight = 1.71f;
    public Vector3 NrmlLightPos, OtherLightsPos;

    private SpriteRenderer? _sprite;

    public override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        var p = Transform.LocalPosition;
        NrmlLightPos = p with { Y = NormalHeight };
        OtherLightsPos = p with { Y = OtherHeight };
    }

    public override void Update()
    {
        if (_sprite == null) return;
        var target = _sprite.Sprite == NormalLight ? NrmlLightPos : OtherLightsPos;
        if (Transform.LocalPosition != target) Transform.LocalPosition = target;
    }
}
