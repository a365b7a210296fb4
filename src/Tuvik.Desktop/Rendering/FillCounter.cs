namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Pixels a frame asks the renderer to fill, by drawing layer, opaque and blended apart: a
/// software renderer's time goes with them. Counting is a multiply and an add per draw; the
/// per-picture tally (for the bench) is kept only while <see cref="ByPicture"/> is set.
/// </summary>
public sealed class FillCounter
{
    /// <summary>Slots for the host's own drawing, after the scene's layers.</summary>
    public const int Bars = 0, Panels = 1, Clear = 2, HostSlots = 3;
    private const int MaxLayers = 32;

    private readonly double[] _opaque = new double[MaxLayers + HostSlots];
    private readonly double[] _blended = new double[MaxLayers + HostSlots];
    private readonly Dictionary<string, (double Opaque, double Blended)> _byPicture = new(StringComparer.Ordinal);

    /// <summary>Also keeps the pixels per picture name.</summary>
    public bool ByPicture { get; set; }

    public static int HostSlot(int slot) => MaxLayers + slot;

    public void Add(int layer, double pixels, bool blended, string? picture = null)
    {
        if (!(pixels > 0)) return;
        int slot = Math.Clamp(layer, 0, _opaque.Length - 1);
        if (blended) _blended[slot] += pixels;
        else _opaque[slot] += pixels;
        if (!ByPicture || picture == null) return;
        var (o, b) = _byPicture.GetValueOrDefault(picture);
        _byPicture[picture] = blended ? (o, b + pixels) : (o + pixels, b);
    }

    /// <summary>Pixels of the rectangle that fall on a target of the size.</summary>
    public static double Clipped(float left, float top, float width, float height, int targetWidth, int targetHeight)
    {
        float w = Math.Min(left + width, targetWidth) - Math.Max(left, 0f);
        float h = Math.Min(top + height, targetHeight) - Math.Max(top, 0f);
        return w > 0 && h > 0 ? (double)w * h : 0;
    }

    public void Reset()
    {
        Array.Clear(_opaque);
        Array.Clear(_blended);
        _byPicture.Clear();
    }

    public double Opaque(int slot) => _opaque[slot];
    public double Blended(int slot) => _blended[slot];
    public int Slots => _opaque.Length;
    public double TotalOpaque => _opaque.Sum();
    public double TotalBlended => _blended.Sum();
    public IReadOnlyDictionary<string, (double Opaque, double Blended)> PerPicture => _byPicture;
}
