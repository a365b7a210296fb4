namespace Tuvik.Game.Autoplay;

/// <summary>Which way the pilot holds a finger this frame.</summary>
public enum Steer { None, Left, Right }

/// <summary>
/// Steers the bird through the gaps it sees coming up: it aims for the next gap, stays inside a gap
/// while a branch is passing, and leans towards the gap after next when there is room. It judges
/// the bird's speed from how far it moved over the last tenth of a second, allowing for its own
/// pushes since, learns how hard a push accelerates the bird, and brakes by pushing the other way.
/// </summary>
public sealed class Pilot
{
    /// <summary>Half the bird's width and the room it keeps from a branch's tip.</summary>
    public const float HalfWidth = 0.36f, Margin = 0.2f;
    /// <summary>How far above and below the bird a branch still threatens it.</summary>
    public const float Band = 0.8f;
    /// <summary>A released bird glides to a stop at about this rate.</summary>
    public const float Glide = 5f;
    private const int Window = 6, History = 16;
    private const float Probe = 3f;
    /// <summary>Branches this close one under the other are passed as one.</summary>
    private const float Cluster = 1.2f;

    private readonly struct Gap(float left, float right, float y)
    {
        public readonly float Left = left, Right = right, Y = y;
        public float Centre => (Left + Right) / 2;
        public float Lo => MathF.Min(Centre, Left + HalfWidth + Margin);
        public float Hi => MathF.Max(Centre, Right - HalfWidth - Margin);
    }

    private readonly List<Gap> _gaps = new(8);
    private readonly List<(float X, float Y)> _lefts = new(8), _rights = new(8);
    // What the pilot saw and did each frame, newest last: position, clock, and the push it chose (-1, 0, 1).
    private readonly float[] _x = new float[History], _t = new float[History], _u = new float[History], _vw = new float[History];
    private int _count;
    private float _clock;
    private bool _powered;

    /// <summary>The acceleration of a push, learnt from watching; normal and powered flight differ.</summary>
    public float Push => _powered ? _pushPowered : _push;
    private float _push = 12f, _pushPowered = 25f;
    public float TopSpeed { get; private set; } = 6f;
    /// <summary>Where the pilot last aimed, and the bird's place and judged speed (for tuning and reports).</summary>
    public float Target { get; private set; }
    public float BirdX { get; private set; }
    public float BirdVelocity { get; private set; }
    public int GapsSeen => _gaps.Count;

    /// <summary>Set when the player has had enough: the bird flies into the next branch.</summary>
    public bool GiveUp { get; set; }

    public void Reset()
    {
        _count = 0;
        GiveUp = false;
    }

    private int Index(int back) => ((_count - 1 - back) % History + History) % History;

    /// <summary>Decides the steering from the bird's position and the branches on the screen.</summary>
    public Steer Decide(Sight sight, int worldLayer, int birdLayer, float dt)
    {
        _clock += dt;
        SeenPicture? bird = null;
        _lefts.Clear();
        _rights.Clear();
        var pictures = sight.Pictures;
        for (int k = 0; k < pictures.Count; k++)
        {
            var p = pictures[k];
            if (p.Layer == birdLayer && p.Name.StartsWith("Bird_", StringComparison.Ordinal)) bird = p;
            else if (p.Layer == worldLayer && p.Name.StartsWith("Branch_", StringComparison.Ordinal))
            {
                if (p.Name.Contains("_Left", StringComparison.Ordinal)) _lefts.Add((p.Position.X, p.Position.Y));
                else if (p.Name.Contains("_Right", StringComparison.Ordinal)) _rights.Add((p.Position.X, p.Position.Y));
            }
        }
        if (bird is not { } b) return Steer.None;
        _powered = b.Name.Contains("_Ice_", StringComparison.Ordinal) || b.Name.Contains("_Fire_", StringComparison.Ordinal);
        float x = b.Position.X, y = b.Position.Y;

        int i = _count % History;
        _x[i] = x;
        _t[i] = _clock;
        _u[i] = 0;
        _count++;
        float v = JudgeVelocity();
        _vw[i] = v;
        Learn();
        LearnTopSpeed();

        FindGaps(sight.CameraPosition.X - sight.HalfWidth, sight.CameraPosition.X + sight.HalfWidth);
        // Highest first: the branches rise towards the bird from below. A handful of gaps: insertion sort.
        for (int k = 1; k < _gaps.Count; k++)
            for (int j = k; j > 0 && _gaps[j].Y > _gaps[j - 1].Y; j--) (_gaps[j], _gaps[j - 1]) = (_gaps[j - 1], _gaps[j]);

        // Branches close together act as one: the bird must fit through all their gaps at once.
        var current = Within(y + Band, y - Band, out _);
        var next = Below(y - Band, out float nextBottom);
        var after = next != null ? Below(nextBottom, out _) : null;

        float target;
        if (GiveUp && (next ?? current) is { } end)
            target = end.Left > sight.CameraPosition.X - sight.HalfWidth + 0.5f ? end.Left - 0.5f : end.Right + 0.5f;
        else if (current is { } c) target = Math.Clamp(next?.Centre ?? c.Centre, c.Lo, c.Hi);
        else if (next is { } n) target = Math.Clamp(after?.Centre ?? n.Centre, n.Lo, n.Hi);
        else target = x;

        // The push chosen now acts from the frame after next; look that far ahead.
        float ahead = x + v * 2 * dt;
        var steer = Control(target - ahead, v, dt);
        _u[i] = steer == Steer.Right ? 1 : steer == Steer.Left ? -1 : 0;
        Target = target;
        BirdX = x;
        BirdVelocity = v;
        return steer;
    }

    /// <summary>The gaps between two heights merged into one: what is open through all of them.</summary>
    private Gap? Within(float top, float bottom, out float lowest)
    {
        Gap? merged = null;
        lowest = bottom;
        foreach (var g in _gaps)
        {
            if (g.Y > top || g.Y < bottom) continue;
            merged = merged is { } m ? new Gap(MathF.Max(m.Left, g.Left), MathF.Min(m.Right, g.Right), m.Y) : g;
            lowest = g.Y;
        }
        return merged;
    }

    /// <summary>The first group of gaps below a height: the highest one and those close under it.</summary>
    private Gap? Below(float height, out float lowest)
    {
        lowest = float.NegativeInfinity;
        foreach (var g in _gaps)
            if (g.Y < height) return Within(g.Y, g.Y - Cluster, out lowest);
        return null;
    }

    /// <summary>
    /// Pairs the parts of each branch into its gap; a branch with one part left out is open up to the
    /// screen's edge on that side.
    /// </summary>
    private void FindGaps(float screenLeft, float screenRight)
    {
        _gaps.Clear();
        foreach (var l in _lefts)
        {
            // The nearest right tip beyond this left tip closes the gap (two branches may share a height).
            float right = screenRight;
            foreach (var r in _rights)
                if (MathF.Abs(l.Y - r.Y) < 0.02f && r.X > l.X && r.X < right) right = r.X;
            _gaps.Add(new Gap(l.X, right, l.Y));
        }
        foreach (var r in _rights)
        {
            bool paired = false;
            foreach (var l in _lefts)
                if (MathF.Abs(l.Y - r.Y) < 0.02f) paired = true;
            if (!paired) _gaps.Add(new Gap(screenLeft, r.X, r.Y));
        }
    }

    /// <summary>
    /// The speed now: the average over the last few frames (the physics steps at its own pace, so
    /// single frames jump), brought forward by the pushes made since the middle of that span.
    /// </summary>
    private float JudgeVelocity()
    {
        if (_count <= Window) return 0f;
        int now = Index(0), then = Index(Window);
        float span = _t[now] - _t[then];
        if (span <= 0) return 0f;
        float average = (_x[now] - _x[then]) / span;
        float v = average;
        // Pushes chosen two frames or more ago have acted: the later half of the span, and the last frame.
        for (int k = 2; k <= Window / 2 + 1; k++) v += Accel(_u[Index(k)], v) * span / Window;
        v += Accel(_u[Index(1)], v) * span / Window;
        // The pushes cannot take the bird past its top speed: do not believe more than a little over it.
        float most = TopSpeed + 1f;
        return MathF.Abs(v) > most ? MathF.Sign(v) * most : v;
    }

    private float Accel(float u, float v) => u != 0 ? u * Push : -MathF.Sign(v) * MathF.Min(MathF.Abs(v) * 12f, Glide);

    private Steer Control(float error, float v, float dt)
    {
        float brake = Push * 0.8f;
        // Asking for a little more than the fastest seen so far finds out how fast the bird can go.
        float wanted = MathF.Abs(error) < 0.02f ? 0f : MathF.Sign(error) * MathF.Min(TopSpeed + Probe, MathF.Sqrt(2f * brake * MathF.Abs(error)));
        float tolerance = Push * dt * 0.6f;
        if (v < wanted - tolerance) return Steer.Right;
        if (v > wanted + tolerance) return Steer.Left;
        return Steer.None;
    }

    /// <summary>Learns the push from two speeds a window apart while the same side was held all along.</summary>
    private void Learn()
    {
        if (_count <= 2 * Window + 3) return;
        float u = _u[Index(1)];
        if (u == 0) return;
        for (int k = 2; k <= 2 * Window + 2; k++) if (_u[Index(k)] != u) return;
        float v0 = _vw[Index(Window)], v1 = _vw[Index(0)];
        // Near the top speed the push is cut off; those frames say nothing about it.
        if (MathF.Abs(v1) > TopSpeed * 0.85f || MathF.Abs(v0) > TopSpeed * 0.85f) return;
        float span = _t[Index(0)] - _t[Index(Window)];
        if (span <= 0) return;
        float a = (v1 - v0) / span * u;
        if (a < 2f || a > 150f) return;
        if (_powered) _pushPowered += (a - _pushPowered) * 0.2f;
        else _push += (a - _push) * 0.2f;
    }

    /// <summary>The fastest the bird has been seen to fly sideways (over a whole window, so it is not a jump of one frame).</summary>
    private void LearnTopSpeed()
    {
        if (_count <= Window) return;
        float span = _t[Index(0)] - _t[Index(Window)];
        if (span <= 0) return;
        float seen = MathF.Abs((_x[Index(0)] - _x[Index(Window)]) / span);
        if (seen > TopSpeed && seen < 30f) TopSpeed = seen;
    }
}
