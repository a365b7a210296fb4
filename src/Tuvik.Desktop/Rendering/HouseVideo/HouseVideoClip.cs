using EColor = Tuvik.Engine.Color;

namespace Tuvik.Desktop.Rendering.HouseVideo;

/// <summary>A sound of the clip, played when the clip's time passes <see cref="At"/>.</summary>
public readonly record struct ClipSound(float At, string Name);

/// <summary>
/// The house video's picture, a pure function of its time: the bird climbs the tree through the
/// gaps of five branches, a shower of seeds falls and the bird snaps up the ones in its way, then
/// the climb slows and the title comes up. Everything is the game's own art, in world units with
/// the run's proportions (a tree 5.6 wide, 10 tall). The tree stands in a portrait column; a wider
/// window shows sky and clouds around it, a narrower one a taller view.
/// </summary>
public sealed class HouseVideoClip
{
    public const float Length = 6f;
    public const float ColumnHalfWidth = 2.8125f; // the run's 9:16 view
    private const float MinHalfHeight = 5f;
    private const float ClimbSpeed = 3.4f, TitleAt = 4.5f, RainFrom = 1.9f, RainTo = 4.2f;
    private const float BirdY = -2.2f, FirstBranchY = 1.2f, BranchSpacing = 3.3f, GapHalfWidth = 0.9f;
    private const float TrunkWidth = 3.6f, TrunkPieceHeight = 15.1f, BranchPartLength = 4.3f;
    private static readonly float[] s_gaps = [-0.85f, 0.75f, -0.35f, 0.95f, -0.6f];
    private const int SeedCount = 46;

    // Picture names made once: composing a frame allocates nothing.
    private static readonly string[] s_trunks = ["Trunk_0", "Trunk_1"];
    private static readonly string[] s_idle = Enumerable.Range(0, 6).Select(i => $"Bird_Default_Idle_{i}").ToArray();
    private static readonly string[] s_flap = ["Bird_Default_Flap_0", "Bird_Default_Flap_1"];
    private static readonly string[] s_tiltLeft = ["Bird_Default_TiltLeft_0", "Bird_Default_TiltLeft_1"];
    private static readonly string[] s_tiltRight = ["Bird_Default_TiltRight_0", "Bird_Default_TiltRight_1"];
    private static readonly string[] s_branchLeft = Enumerable.Range(0, 8).Select(i => $"Branch_{i}_Left").ToArray();
    private static readonly string[] s_branchRight = Enumerable.Range(0, 8).Select(i => $"Branch_{i}_Right").ToArray();

    private readonly Func<string, Sprite> _art;
    private readonly Seed[] _seeds = new Seed[SeedCount];
    private readonly List<ClipSound> _sounds = new();

    /// <summary>A seed of the shower: from <see cref="Y0"/> at <see cref="Start"/> it falls at <see cref="Speed"/>.</summary>
    private readonly record struct Seed(float X, float Y0, float Start, float Speed, float Spin, bool Bunch, float EatenAt)
    {
        public float Y(float t) => Y0 - Speed * (t - Start);
    }

    public HouseVideoClip(Func<string, Sprite> art)
    {
        _art = art;
        for (int i = 0; i < SeedCount; i++)
        {
            float x = (Hash(i, 1) * 2 - 1) * (ColumnHalfWidth - 0.3f);
            float start = RainFrom + (RainTo - RainFrom - 0.8f) * Hash(i, 2);
            float speed = 4.5f + 2.5f * Hash(i, 3);
            var seed = new Seed(x, MinHalfHeight + 0.5f + Hash(i, 4), start, speed, (Hash(i, 5) * 2 - 1) * 300f, Hash(i, 6) < 0.15f, float.NaN);
            _seeds[i] = seed with { EatenAt = EatenAt(seed) };
        }
        for (int i = 0; i < s_gaps.Length; i++)
            if (PassTime(i) is var at and > 0 and < TitleAt) _sounds.Add(new ClipSound(at, "BranchPassed"));
        _sounds.Add(new ClipSound(RainFrom, "SeedsFalling"));
        foreach (var s in _seeds)
            if (!float.IsNaN(s.EatenAt)) _sounds.Add(new ClipSound(s.EatenAt, "EatSeed"));
        _sounds.Add(new ClipSound(TitleAt + 0.15f, "Bing"));
        _sounds.Sort((a, b) => a.At.CompareTo(b.At));
    }

    /// <summary>The clip's sounds, in time order.</summary>
    public IReadOnlyList<ClipSound> Sounds => _sounds;

    /// <summary>The camera's half-height for a window: the run's 5, more when the window is narrower than the column.</summary>
    public static float HalfHeight(int width, int height) =>
        MathF.Max(MinHalfHeight, ColumnHalfWidth * height / MathF.Max(1, width));

    /// <summary>The column's width in pixels: the run's portrait view, never wider than the window.</summary>
    public static float ColumnWidth(int width, int height) =>
        MathF.Min(width, 2 * ColumnHalfWidth * height / (2 * HalfHeight(width, height)));

    /// <summary>How far the tree has scrolled: steady, then easing to a stop under the title.</summary>
    public static float Climb(float t) => t <= TitleAt
        ? ClimbSpeed * t
        : ClimbSpeed * TitleAt + ClimbSpeed * (1 - MathF.Exp(-(t - TitleAt) * 2.5f)) / 2.5f;

    /// <summary>When branch <paramref name="i"/> is level with the bird.</summary>
    private static float PassTime(int i) => (FirstBranchY + i * BranchSpacing - BirdY) / ClimbSpeed;

    /// <summary>The bird's x: in each gap a little before its branch arrives, gliding between gaps.</summary>
    public static float BirdX(float t)
    {
        float x = 0;
        float from = -1f;
        for (int i = 0; i < s_gaps.Length; i++)
        {
            float arrive = PassTime(i) - 0.3f;
            if (t < from) break;
            float k = SmoothStep(Math.Clamp((t - from) / MathF.Max(0.05f, arrive - from), 0, 1));
            x = Lerp(i == 0 ? 0 : s_gaps[i - 1], s_gaps[i], k);
            from = PassTime(i) + 0.05f;
        }
        if (t > TitleAt) x = Lerp(x, 0, SmoothStep(Math.Clamp((t - TitleAt) / 0.8f, 0, 1)));
        return x;
    }

    /// <summary>The bird's world position at <paramref name="t"/> (it rises to the title at the end).</summary>
    public static Vector2 Bird(float t) =>
        new(BirdX(t), BirdY + (t > TitleAt ? 1.4f * SmoothStep(Math.Clamp((t - TitleAt) / 0.9f, 0, 1)) : 0));

    /// <summary>The backdrop around the column: the whole window's sky, sun and clouds.</summary>
    public void ComposeBackdrop(DrawList list, float t, int width, int height)
    {
        float h = HalfHeight(width, height), w = h * width / MathF.Max(1, height);
        list.Begin(Vector2.Zero, h, new EColor(0.55f, 0.78f, 0.95f, 1f));
        Cover(list, "Sky_Day", w, h);
        Add(list, "Sun", new Vector2(w - 1.6f, h - 1.4f), Vector2.One, t * 8f);
        for (int i = 0; i < 6; i++)
        {
            float y = Wrap(4.5f - i * 2.6f - Climb(t) * 0.25f, -h - 1.5f, h + 1.5f);
            float x = (Hash(i, 9) * 2 - 1) * w;
            Add(list, i % 2 == 0 ? "Cloud_0" : "Cloud_1", new Vector2(x, y), new Vector2(0.9f + 0.3f * Hash(i, 10)), 0, EColor.White.WithAlpha(0.85f));
        }
    }

    /// <summary>The column: the tree, the branches, the seeds, the bird and the title.</summary>
    public void ComposeColumn(DrawList list, float t, int width, int height)
    {
        float h = HalfHeight(width, height);
        float climb = Climb(t);
        list.Begin(Vector2.Zero, h, new EColor(0.55f, 0.78f, 0.95f, 1f));
        Cover(list, "Sky_Day", ColumnHalfWidth, h);

        for (int k = -1; k <= 2; k++)
        {
            float y = Wrap(-climb, -TrunkPieceHeight, 0) + k * TrunkPieceHeight;
            var trunk = _art(s_trunks[k & 1]);
            Add(list, trunk.Name, new Vector2(0, y), new Vector2(TrunkWidth / trunk.Size.X, TrunkPieceHeight / trunk.Size.Y));
        }

        for (int i = 0; i < s_gaps.Length; i++)
        {
            float y = FirstBranchY + i * BranchSpacing - climb;
            if (y < -h - 1 || y > h + 1) continue;
            Branch(list, i % 8, s_gaps[i], y);
        }

        var bird = Bird(t);
        foreach (var seed in _seeds)
        {
            if (!float.IsNaN(seed.EatenAt) && t >= seed.EatenAt)
            {
                float since = t - seed.EatenAt;
                if (since < 0.7f)
                    Text(list, "+1", new Vector2(seed.X, BirdY + 0.5f + since * 1.2f), 38, EColor.Gold.WithAlpha(1 - since / 0.7f));
                continue;
            }
            float sy = seed.Y(t);
            if (t < seed.Start || sy < -h - 1) continue;
            // A view taller than the run's sees the shower begin: each seed fades in there.
            var tint = EColor.White.WithAlpha(Math.Clamp((t - seed.Start) / 0.15f, 0, 1));
            Add(list, seed.Bunch ? "SeedBunch" : "Seed", new Vector2(seed.X, sy), new Vector2(seed.Bunch ? 0.8f : 1.1f), seed.Spin * t, tint);
        }

        Add(list, BirdPicture(t), bird, Vector2.One);

        if (t > TitleAt)
        {
            float a = Math.Clamp((t - TitleAt) / 0.5f, 0, 1);
            Shadowed(list, "Tuvik", new Vector2(0, 1.7f), 120, new EColor(1f, 1f, 1f, a));
            Shadowed(list, "A seed for every branch", new Vector2(0, 0.75f), 34, EColor.Gold.WithAlpha(a));
        }
    }

    private void Branch(DrawList list, int template, float gap, float y)
    {
        BranchPart(list, s_branchLeft[template], gap - GapHalfWidth, y);
        BranchPart(list, s_branchRight[template], gap + GapHalfWidth, y);
    }

    /// <summary>A part with its root off the column's side and its tip at <paramref name="tipX"/>.</summary>
    private void BranchPart(DrawList list, string name, float tipX, float y)
    {
        var sprite = _art(name);
        Add(list, name, new Vector2(tipX, y), new Vector2(BranchPartLength / sprite.Size.X, 1));
    }

    /// <summary>Flaps while climbing, leans into a glide, flaps hard under the title.</summary>
    private static string BirdPicture(float t)
    {
        if (t > TitleAt) return s_flap[(int)(t * 8) % 2];
        float speed = (BirdX(t + 0.02f) - BirdX(t - 0.02f)) / 0.04f;
        if (MathF.Abs(speed) > 0.6f) return (speed > 0 ? s_tiltRight : s_tiltLeft)[MathF.Abs(speed) > 2.2f ? 1 : 0];
        return s_idle[(int)(t * 12) % 6];
    }

    /// <summary>The moment a falling seed meets the bird's beak, or NaN when it falls past.</summary>
    private static float EatenAt(Seed seed)
    {
        float at = seed.Start + (seed.Y0 - BirdY) / seed.Speed;
        return at < TitleAt && MathF.Abs(seed.X - BirdX(at)) < 0.5f ? at : float.NaN;
    }

    private void Cover(DrawList list, string name, float halfWidth, float halfHeight)
    {
        var sky = _art(name);
        float scale = MathF.Max(2 * halfWidth / sky.Size.X, 2 * halfHeight / sky.Size.Y);
        Add(list, name, Vector2.Zero, new Vector2(scale));
    }

    private void Add(DrawList list, string name, Vector2 at, Vector2 scale, float rotation = 0, EColor? tint = null) =>
        list.Add(new DrawItem { Kind = DrawKind.Sprite, Sprite = _art(name), Position = at, Scale = scale, Rotation = rotation, Color = tint ?? EColor.White });

    private static void Text(DrawList list, string text, Vector2 at, float size, EColor color) =>
        list.Add(new DrawItem { Kind = DrawKind.Text, Text = text, Position = at, FontSize = size, Scale = Vector2.One, Color = color, Alignment = TextAlignment.Center });

    /// <summary>A title over the bark: a soft dark copy a little down and right keeps it readable.</summary>
    private static void Shadowed(DrawList list, string text, Vector2 at, float size, EColor color)
    {
        Text(list, text, at + new Vector2(0.006f, -0.006f) * size, size, new EColor(0.16f, 0.09f, 0.04f, 0.6f * color.a));
        Text(list, text, at, size, color);
    }

    private static float Hash(int i, int salt)
    {
        uint h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static float Wrap(float v, float min, float max) => min + ((v - min) % (max - min) + (max - min)) % (max - min);
    private static float Lerp(float a, float b, float k) => a + (b - a) * k;
    private static float SmoothStep(float k) => k * k * (3 - 2 * k);
}
