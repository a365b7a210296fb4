namespace Tuvik.Game.Services;

/// <summary>
/// Fits a scene's camera to the screen: the reference sprite's height fills the screen, or its
/// width where the screen is relatively narrower, and the departure from the designed half-height
/// of 5 is published for objects anchored to the edges.
/// </summary>
public sealed class SetCamera : Behaviour
{
    public enum WichCam { MainMenuCamera = 0, GamePlayCamera = 1 }

    public const float DesignedHalfHeight = 5f;

    public static float SafeAreaOrtho;

    public SpriteRenderer? SRForSize;
    public Camera? ThisCam;
    public WichCam Choose = WichCam.GamePlayCamera;
    public float SafeAreaWidth, SafeAreaHeight;
    public float ScreenRatio, SafeAreaRatio;
    public float FullScreenOrtho;
    public float DifferenceThanNrmlSize;
    public bool DiffSet;
    /// <summary>The menu camera zooms in on the bird once this says the player pressed Play (the menu sets it).</summary>
    public Func<bool>? ZoomIn;

    /// <summary>The half-height that fits a sprite of the given size to a screen of the given ratio.</summary>
    public static float FitHalfHeight(float screenRatio, float spriteWidth, float spriteHeight)
    {
        var r = spriteWidth / spriteHeight;
        return screenRatio >= r ? spriteHeight * 0.5f : r / screenRatio * (spriteHeight * 0.5f);
    }

    public override void Start()
    {
        ThisCam ??= GetComponent<Camera>();
        ScreenRatio = Screen.Width / (float)Screen.Height;
        var safe = Screen.SafeArea;
        SafeAreaWidth = safe.Width;
        SafeAreaHeight = safe.Height;
        SafeAreaRatio = safe.Height > 0 ? safe.Width / safe.Height : ScreenRatio;
        var size = SRForSize?.Bounds.Size ?? new Vector2(DesignedHalfHeight * 2 * ScreenRatio, DesignedHalfHeight * 2);
        FullScreenOrtho = FitHalfHeight(ScreenRatio, size.X, size.Y);
        if (ThisCam != null) ThisCam.OrthographicSize = FullScreenOrtho;
        SafeAreaOrtho = FitHalfHeight(SafeAreaRatio, size.X, size.Y);
        DifferenceThanNrmlSize = FullScreenOrtho - DesignedHalfHeight;
        DiffSet = true;
    }

    public override void Update()
    {
        if (Choose != WichCam.MainMenuCamera || ZoomIn?.Invoke() != true || ThisCam == null) return;
        if (ThisCam.OrthographicSize >= 0.5f) ThisCam.OrthographicSize -= 4f * Time.DeltaTime;
        var p = Transform.Position;
        if (p.Y <= 3.8f) Transform.Position = p with { Y = p.Y + 3.5f * Time.DeltaTime };
    }
}

/// <summary>
/// Shifts an edge-anchored object once by the screen's departure from the designed layout, then
/// publishes <see cref="Positioned"/> and <see cref="DifferenceBetweenOrthoCamera"/> for others.
/// </summary>
public sealed class PositionItByScreen : Behaviour
{
    /// <summary>Spacing of the menu's button column per unit of camera half-height, in canvas units.</summary>
    public const float MenuButtonSpacing = 40.7936f;

    public GameObject? PrevButton;
    public PositionItByScreen? NextButtonSC;
    public bool NegativeInsteadOfPositive;
    public bool IsMainMenuButtons;
    public bool SafeAreaValues;
    public float DifferenceBetweenOrthoCamera;
    public bool Positioned;

    public override void Update()
    {
        if (Positioned) return;
        var cam = Camera.FindMain(App);
        if (cam == null) return;
        var local = Transform.LocalPosition;
        if (IsMainMenuButtons)
        {
            DifferenceBetweenOrthoCamera = cam.OrthographicSize * MenuButtonSpacing;
            var prevY = PrevButton?.Transform.LocalPosition.Y ?? local.Y;
            Transform.LocalPosition = local with { Y = prevY - DifferenceBetweenOrthoCamera };
            if (NextButtonSC != null) NextButtonSC.Enabled = true;
        }
        else
        {
            var h = SafeAreaValues ? SetCamera.SafeAreaOrtho : cam.OrthographicSize;
            DifferenceBetweenOrthoCamera = h - SetCamera.DesignedHalfHeight;
            var shift = NegativeInsteadOfPositive ? -DifferenceBetweenOrthoCamera : DifferenceBetweenOrthoCamera;
            Transform.LocalPosition = new Vector3(local.X, local.Y + shift, 0f);
        }
        Positioned = true;
        Enabled = false;
    }
}
