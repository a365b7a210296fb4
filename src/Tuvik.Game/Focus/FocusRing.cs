using Tuvik.Game.Art;
using Tuvik.Game.Art.Ui;
using Tuvik.Game.Scenes;

namespace Tuvik.Game.Focus;

/// <summary>
/// Draws the keyboard focus: a warm rounded ring laid round the focused control, four corners and
/// four stretched edges so its line keeps one thickness on any size. It glides to a new control,
/// breathes gently while it rests, and shows only while the focus does.
/// </summary>
public sealed class FocusRing : Behaviour
{
    /// <summary>How far outside the control the ring's line runs, in world units.</summary>
    public const float Margin = 0.07f;
    public const float PulseHertz = 1.1f, PulseAlpha = 0.22f, PulseGrow = 0.02f;
    /// <summary>Share of the way to a new control covered per second (about a tenth of a second to arrive).</summary>
    public const float GlideRate = 22f;
    public const int Order = 900;

    // Top left, top right, bottom right, bottom left; and the top, right, bottom and left edges.
    private static readonly Vector2[] CornerSides = [new(-1, 1), new(1, 1), new(1, -1), new(-1, -1)];
    private static readonly Vector2[] EdgeSides = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    private readonly SpriteRenderer[] _corners = new SpriteRenderer[4], _edges = new SpriteRenderer[4];
    private GameObject? _target;
    private Bounds _shown;
    private float _clock;

    /// <summary>Builds the ring in the scene being loaded.</summary>
    public static FocusRing Add(GameApp app)
    {
        var go = app.CreateObject("FocusRing");
        var ring = go.AddComponent<FocusRing>();
        for (int i = 0; i < 4; i++)
        {
            ring._corners[i] = Piece(app, go, "FocusCorner" + i, FocusRingPainter.Corner);
            ring._edges[i] = Piece(app, go, "FocusEdge" + i, FocusRingPainter.Edge);
        }
        ring.Show(false);
        return ring;
    }

    private static SpriteRenderer Piece(GameApp app, GameObject ring, string name, string picture)
    {
        var sr = app.CreateObject(name, ring.Transform).AddComponent<SpriteRenderer>();
        sr.Sprite = ArtLibrary.Get(picture);
        sr.SortingLayerName = SortingLayerNames.Message;
        sr.SortingOrder = Order;
        return sr;
    }

    /// <summary>The rectangle the ring is drawn round now (it glides towards the control's).</summary>
    public Bounds Shown => _shown;
    public bool IsShown => _corners[0].Enabled;

    public override void LateUpdate()
    {
        var focus = App.Focus;
        if (!focus.Showing || focus.Focused is not { } control || !focus.VisibleBounds(control, out var bounds))
        {
            Show(false);
            _target = null;
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        _clock += dt;
        if (_target == null || !IsShown) _shown = bounds;
        else
        {
            float t = MathF.Min(1f, GlideRate * dt);
            _shown = new Bounds(Vector2.Lerp(_shown.Min, bounds.Min, t), Vector2.Lerp(_shown.Max, bounds.Max, t));
        }
        _target = control;
        float wave = 0.5f + 0.5f * MathF.Sin(_clock * MathF.Tau * PulseHertz);
        Lay(_shown, Margin + PulseGrow * wave, 1f - PulseAlpha * wave);
        Show(true);
    }

    /// <summary>Puts the pieces round a rectangle, their line <paramref name="margin"/> outside it.</summary>
    private void Lay(Bounds b, float margin, float alpha)
    {
        // The pieces' inner corners sit half a piece inside the line.
        float inset = FocusRingPainter.Depth / 2 - margin;
        var centre = b.Center;
        float halfW = MathF.Max(0f, b.Extents.X - inset), halfH = MathF.Max(0f, b.Extents.Y - inset);
        var half = new Vector2(halfW, halfH);
        for (int i = 0; i < 4; i++)
        {
            // Clockwise from the top left: each turn is a quarter further round.
            float rotation = -90f * i;
            Place(_corners[i], centre + CornerSides[i] * half, rotation, Vector2.One, alpha);
            float length = 2f * (i % 2 == 0 ? halfW : halfH) / FocusRingPainter.EdgeLength;
            Place(_edges[i], centre + EdgeSides[i] * half, rotation, new Vector2(length, 1f), alpha);
        }
    }

    private static void Place(SpriteRenderer sr, Vector2 at, float rotation, Vector2 scale, float alpha)
    {
        sr.Transform.Position = new Vector3(at, 0f);
        sr.Transform.Rotation = rotation;
        sr.Transform.LocalScale = new Vector3(scale, 1f);
        sr.Color = Color.White.WithAlpha(alpha);
    }

    private void Show(bool on)
    {
        for (int i = 0; i < 4; i++)
        {
            _corners[i].Enabled = on;
            _edges[i].Enabled = on;
        }
    }
}
