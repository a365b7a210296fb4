using Tuvik.Game.Art;

namespace Tuvik.Game.Scenes.Run;

/// <summary>
/// The run's pictures by name. A picture the art library does not paint (yet) is stood in for by a
/// plain shape of the expected size, so the scene always builds and plays.
/// </summary>
public static class RunArt
{
    private static readonly Dictionary<string, Sprite> s_standIns = new();

    public static Sprite Get(string name, float width, float height, Color color, Vector2? pivot = null, bool round = true)
    {
        if (ArtLibrary.Has(name)) return ArtLibrary.Get(name);
        lock (s_standIns)
        {
            if (s_standIns.TryGetValue(name, out var made)) return made;
            made = StandIn(name, width, height, color, pivot ?? new Vector2(0.5f, 0.5f), round);
            s_standIns.Add(name, made);
            return made;
        }
    }

    private static Sprite StandIn(string name, float width, float height, Color color, Vector2 pivot, bool round)
    {
        const float ppu = 40f;
        int w = Math.Max(1, (int)MathF.Round(width * ppu)), h = Math.Max(1, (int)MathF.Round(height * ppu));
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w * 2 - 1, v = (y + 0.5f) / h * 2 - 1;
                if (round && u * u + v * v > 1) continue;
                int i = (y * w + x) * 4;
                px[i] = (byte)(color.r * 255); px[i + 1] = (byte)(color.g * 255); px[i + 2] = (byte)(color.b * 255); px[i + 3] = (byte)(color.a * 255);
            }
        return new Sprite(name, w, h, px, ppu, pivot);
    }
}
