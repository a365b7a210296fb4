using System.Runtime.CompilerServices;

namespace Tuvik.Game.Home;

/// <summary>
/// How much of two room pieces' pictures cover each other, in world units squared: the painted
/// (opaque) parts as they stand in the room, not a fixed reach, so a repainted or larger piece is
/// judged by its own shape. Each picture's shape is read once into a coarse mask.
/// </summary>
public static class FurnitureOverlap
{
    /// <summary>Pixels per side of a mask cell.</summary>
    public const int Cell = 4;
    /// <summary>
    /// Pictures touching at a corner still stand side by side: in the room as first laid out, the
    /// window's sill rests on the bed's post by about 0.04.
    /// </summary>
    public const float Allowed = 0.06f;

    private sealed class Mask(int columns, int rows, bool[] opaque)
    {
        public readonly int Columns = columns, Rows = rows;
        public readonly bool[] Opaque = opaque;
        public bool At(int column, int row) => (uint)column < (uint)Columns && (uint)row < (uint)Rows && Opaque[row * Columns + column];
    }

    private static readonly ConditionalWeakTable<Sprite, Mask> s_masks = new();

    public static bool TooClose(SpriteRenderer moving, SpriteRenderer other) => Area(moving, other) > Allowed;

    /// <summary>The area where both pieces are painted.</summary>
    public static float Area(SpriteRenderer a, SpriteRenderer b)
    {
        if (a.Sprite is not { } sa || b.Sprite is not { } sb) return 0f;
        var (ba, bb) = (a.Bounds, b.Bounds);
        if (ba.Max.X <= bb.Min.X || bb.Max.X <= ba.Min.X || ba.Max.Y <= bb.Min.Y || bb.Max.Y <= ba.Min.Y) return 0f;
        var (ma, mb) = (MaskOf(sa), MaskOf(sb));
        // Cells of a, as wide in the world as a's picture draws them.
        float cw = (ba.Max.X - ba.Min.X) / ma.Columns, ch = (ba.Max.Y - ba.Min.Y) / ma.Rows;
        float bw = (bb.Max.X - bb.Min.X) / mb.Columns, bh = (bb.Max.Y - bb.Min.Y) / mb.Rows;
        int shared = 0;
        for (int row = 0; row < ma.Rows; row++)
        {
            float y = ba.Max.Y - (row + 0.5f) * ch; // rows run from the top
            if (y <= bb.Min.Y || y >= bb.Max.Y) continue;
            int otherRow = (int)((bb.Max.Y - y) / bh);
            for (int column = 0; column < ma.Columns; column++)
            {
                if (!ma.At(column, row)) continue;
                float x = ba.Min.X + (column + 0.5f) * cw;
                if (x <= bb.Min.X || x >= bb.Max.X) continue;
                if (mb.At((int)((x - bb.Min.X) / bw), otherRow)) shared++;
            }
        }
        return shared * cw * ch;
    }

    private static Mask MaskOf(Sprite sprite) => s_masks.GetValue(sprite, Read);

    /// <summary>A cell is painted when at least half its pixels are mostly opaque.</summary>
    private static Mask Read(Sprite sprite)
    {
        int columns = (sprite.Width + Cell - 1) / Cell, rows = (sprite.Height + Cell - 1) / Cell;
        var opaque = new bool[columns * rows];
        var px = sprite.Pixels;
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                int painted = 0, all = 0;
                for (int y = row * Cell; y < Math.Min(sprite.Height, (row + 1) * Cell); y++)
                    for (int x = column * Cell; x < Math.Min(sprite.Width, (column + 1) * Cell); x++)
                    {
                        all++;
                        if (px[(y * sprite.Width + x) * 4 + 3] >= 128) painted++;
                    }
                opaque[row * columns + column] = painted * 2 >= all;
            }
        return new Mask(columns, rows, opaque);
    }
}
