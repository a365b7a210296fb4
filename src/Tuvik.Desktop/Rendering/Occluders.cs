namespace Tuvik.Desktop.Rendering;

/// <summary>A rectangle of target pixels, edges as floats (right and bottom exclusive).</summary>
public readonly record struct PixelRect(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;
    public float Height => Bottom - Top;
    public bool IsEmpty => !(Right > Left && Bottom > Top);
    public double Area => IsEmpty ? 0 : (double)Width * Height;

    public PixelRect Intersect(PixelRect o) => new(Math.Max(Left, o.Left), Math.Max(Top, o.Top), Math.Min(Right, o.Right), Math.Min(Bottom, o.Bottom));
    public bool Contains(PixelRect o) => o.Left >= Left && o.Top >= Top && o.Right <= Right && o.Bottom <= Bottom;
}

/// <summary>
/// The large opaque, unturned pictures of a frame, in drawing order. Whatever a later one covers
/// need not be drawn: <see cref="Uncovered"/> cuts a rectangle into the pieces of it that stay
/// in sight, so a sky under a trunk, or under another sky, is drawn only where it shows.
/// </summary>
public sealed class Occluders
{
    /// <summary>At most this many pieces per rectangle; a cut that would need more is left out (the piece is drawn whole).</summary>
    public const int MaxPieces = 8;
    private const int Capacity = 16;
    /// <summary>Pictures smaller than this share of the target hide too little to be worth the cuts.</summary>
    private const double MinShare = 0.02;

    private readonly PixelRect[] _rects = new PixelRect[Capacity];
    private readonly int[] _order = new int[Capacity];
    private int _count;
    private double _minArea;

    public int Count => _count;

    public void Begin(int width, int height)
    {
        _count = 0;
        _minArea = MinShare * width * height;
    }

    /// <summary>Adds the opaque picture drawn as item <paramref name="order"/> over <paramref name="rect"/> (clipped to the target).</summary>
    public void Add(int order, PixelRect rect)
    {
        if (rect.Area < _minArea) return;
        int at = _count;
        if (_count == Capacity)
        {
            // Full: the smallest makes room for a larger one.
            at = 0;
            for (int i = 1; i < Capacity; i++) if (_rects[i].Area < _rects[at].Area) at = i;
            if (_rects[at].Area >= rect.Area) return;
        }
        else _count++;
        _rects[at] = rect;
        _order[at] = order;
    }

    /// <summary>
    /// The pieces of <paramref name="rect"/> that no picture drawn after item <paramref name="after"/>
    /// covers, written to <paramref name="pieces"/>; returns how many (0: wholly hidden).
    /// </summary>
    public int Uncovered(PixelRect rect, int after, Span<PixelRect> pieces)
    {
        if (rect.IsEmpty) return 0;
        pieces[0] = rect;
        int count = 1;
        Span<PixelRect> scratch = stackalloc PixelRect[MaxPieces];
        for (int c = 0; c < _count && count > 0; c++)
        {
            if (_order[c] <= after) continue;
            var cover = _rects[c];
            int next = 0;
            bool fits = true;
            for (int p = 0; p < count && fits; p++)
                fits = Cut(pieces[p], cover, scratch, ref next);
            if (!fits) continue; // too many pieces: this cover is left out
            scratch[..next].CopyTo(pieces);
            count = next;
        }
        return count;
    }

    /// <summary>Writes what of <paramref name="piece"/> lies outside <paramref name="cover"/> (up to four bands); false if they do not fit.</summary>
    public static bool Cut(PixelRect piece, PixelRect cover, Span<PixelRect> into, ref int count)
    {
        var overlap = piece.Intersect(cover);
        if (overlap.IsEmpty) return Put(piece, into, ref count);
        if (overlap == piece) return true;
        if (overlap.Top > piece.Top && !Put(new PixelRect(piece.Left, piece.Top, piece.Right, overlap.Top), into, ref count)) return false;
        if (overlap.Bottom < piece.Bottom && !Put(new PixelRect(piece.Left, overlap.Bottom, piece.Right, piece.Bottom), into, ref count)) return false;
        if (overlap.Left > piece.Left && !Put(new PixelRect(piece.Left, overlap.Top, overlap.Left, overlap.Bottom), into, ref count)) return false;
        if (overlap.Right < piece.Right && !Put(new PixelRect(overlap.Right, overlap.Top, piece.Right, overlap.Bottom), into, ref count)) return false;
        return true;
    }

    private static bool Put(PixelRect piece, Span<PixelRect> into, ref int count)
    {
        if (count == into.Length) return false;
        into[count++] = piece;
        return true;
    }
}
