namespace Tuvik.Game.Panels;

/// <summary>
/// The visible part of a category panel: the strip's items fade out towards the panel's ends, and
/// the pro versions waiting above their standard items (and standard items lowered below) stay out
/// of sight until they slide into the row. It sets only the renderers' clip alpha, so the tints
/// and fades the items set themselves are untouched.
/// </summary>
public sealed class PanelWindow : Behaviour
{
    /// <summary>The strip whose items are faded.</summary>
    public Transform? Strip;
    /// <summary>The window's centre: the selection square.</summary>
    public Transform? Centre;
    /// <summary>Half the row's width in world units, and how far before that the fade begins.</summary>
    public float HalfWidth = 2f, SideFade = 0.6f;
    /// <summary>Half the row's height above and below the square, and the fade towards it.</summary>
    public float HalfHeight = 0.75f, EdgeFade = 0.5f;

    private Renderer[] _renderers = Array.Empty<Renderer>();
    private readonly HashSet<Renderer> _unclipped = new();

    public override void Start() => Refresh();

    /// <summary>Takes the strip's renderers again (after items were added).</summary>
    public void Refresh() => _renderers = Strip?.GameObject.GetComponentsInChildren<Renderer>(includeInactive: true).ToArray() ?? Array.Empty<Renderer>();

    /// <summary>Shows a renderer whole wherever it stands (the home tour points at it), or fades it with the row again.</summary>
    public void SetUnclipped(Renderer renderer, bool unclipped)
    {
        if (unclipped) _unclipped.Add(renderer);
        else _unclipped.Remove(renderer);
    }

    public override void LateUpdate()
    {
        if (Centre == null) return;
        var c = Centre.Position;
        for (int i = 0; i < _renderers.Length; i++)
        {
            var r = _renderers[i];
            if (!r.IsVisible) continue;
            if (_unclipped.Contains(r))
            {
                r.ClipAlpha = 1f;
                continue;
            }
            var p = r.Transform.Position;
            r.ClipAlpha = Along(MathF.Abs(p.X - c.X), HalfWidth, SideFade) * Along(MathF.Abs(p.Y - c.Y), HalfHeight, EdgeFade);
        }
    }

    /// <summary>1 well inside, falling to 0 at the edge.</summary>
    private static float Along(float distance, float half, float fade) =>
        fade <= 0 ? (distance <= half ? 1f : 0f) : Math.Clamp((half - distance) / fade, 0f, 1f);
}
