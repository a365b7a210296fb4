using Tuvik.Game.Art.Clothes;

namespace Tuvik.Game.Tests.Art.Wardrobe;

/// <summary>Reading painted pieces the way the game shows them: placed and turned relative to the bird.</summary>
internal static class WornPixels
{
    /// <summary>The alpha of the piece, placed at <paramref name="at"/>, over a point given relative to the bird (world units, y up); 0 outside.</summary>
    public static byte AlphaOver(Sprite s, Placement at, Vector2 birdPoint)
    {
        var d = birdPoint - at.Position;
        var (sin, cos) = MathF.SinCos(-at.Rotation * MathF.PI / 180f);
        var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        int px = (int)MathF.Floor(s.Pivot.X * s.Width + local.X * s.PixelsPerUnit);
        int py = (int)MathF.Floor((1 - s.Pivot.Y) * s.Height - local.Y * s.PixelsPerUnit);
        if (px < 0 || py < 0 || px >= s.Width || py >= s.Height) return 0;
        return s.Pixels[(py * s.Width + px) * 4 + 3];
    }

    /// <summary>A point of the upright bird as it lies in a pose (the bird picture turns counter-clockwise by the pose's tilt).</summary>
    public static Vector2 InPose(Vector2 upright, WearPose pose)
    {
        var (sin, cos) = MathF.SinCos(WearSeats.BirdPose(pose).Tilt * MathF.PI / 180f);
        return new Vector2(upright.X * cos - upright.Y * sin, upright.X * sin + upright.Y * cos);
    }

    /// <summary>
    /// How bright soft edge pixels are next to their opaque neighbour, as a median share. Straight
    /// alpha keeps an edge's colour (about 1); premultiplied colour fades with alpha (half or less at these alphas).
    /// </summary>
    public static double EdgeBrightness(Sprite s)
    {
        var shares = new List<double>();
        for (int y = 1; y < s.Height - 1; y++)
            for (int x = 1; x < s.Width - 1; x++)
            {
                int i = (y * s.Width + x) * 4;
                byte a = s.Pixels[i + 3];
                if (a is < 40 or > 128) continue;
                for (int n = 0; n < 4; n++)
                {
                    int j = ((y + (n == 0 ? -1 : n == 1 ? 1 : 0)) * s.Width + x + (n == 2 ? -1 : n == 3 ? 1 : 0)) * 4;
                    if (s.Pixels[j + 3] < 250) continue;
                    int inner = Math.Max(s.Pixels[j], Math.Max(s.Pixels[j + 1], s.Pixels[j + 2]));
                    if (inner < 24) break;
                    shares.Add(Math.Max(s.Pixels[i], Math.Max(s.Pixels[i + 1], s.Pixels[i + 2])) / (double)inner);
                    break;
                }
            }
        if (shares.Count == 0) return double.NaN;
        shares.Sort();
        return shares[shares.Count / 2];
    }
}
