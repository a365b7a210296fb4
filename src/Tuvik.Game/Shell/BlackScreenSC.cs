using Tuvik.Game.Art;

namespace Tuvik.Game.Shell;

/// <summary>
/// The black cover every scene is entered and left through: it fades out over 1.5 s when the
/// scene opens and fades in again (<see cref="DisIt"/>) before a change of scene, which waits
/// for it to be opaque.
/// </summary>
public sealed class BlackScreenSC : Behaviour
{
    /// <summary>Seconds a full fade takes.</summary>
    public const float FadeSeconds = 1.5f;

    public SpriteRenderer? SR;
    /// <summary>The cover's colour as the scene set it, remembered on the first frame.</summary>
    public Color BaseColor = Color.Black;
    /// <summary>Fading out.</summary>
    public bool FadeIt;
    /// <summary>Fading in.</summary>
    public bool DisplayIt;

    public float Alpha => SR?.Color.a ?? 0f;

    private string? _readying;

    public override void Awake() => SR ??= GetComponent<SpriteRenderer>();

    public override void Start()
    {
        if (SR != null) BaseColor = SR.Color;
        FadeIt = true;
    }

    public override void Update()
    {
        if (SR == null) return;
        var a = SR.Color.a;
        if (FadeIt)
        {
            a -= Time.DeltaTime / FadeSeconds;
            if (a <= 0f)
            {
                a = 0f;
                FadeIt = false;
            }
        }
        if (DisplayIt)
        {
            a += Time.DeltaTime / FadeSeconds;
            if (a >= 1f)
            {
                a = 1f;
                DisplayIt = false;
            }
        }
        SR.Color = SR.Color.WithAlpha(a);
    }

    /// <summary>
    /// Starts fading in. A fade-out still running is dropped: both at once would hold the alpha
    /// where it is, and the scene change that waits for an opaque cover would never come.
    /// </summary>
    /// <param name="nextScene">The scene the cover leads to, whose pictures are got ready while it fades.</param>
    public void DisIt(string? nextScene = null)
    {
        if (nextScene != null && nextScene != _readying) ScenePictures.GetReady(nextScene);
        _readying = nextScene ?? _readying;
        FadeIt = false;
        DisplayIt = true;
    }
}
