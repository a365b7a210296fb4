// Not a cryptographic hash: these only name cache folders, and OpenSSL costs megabytes of memory to load.
using System.IO.Hashing;
using System.Text;

namespace Tuvik.Game.Art.Text;

/// <summary>
/// A painted glyph atlas in the disk cache: its size, metrics, font name and every glyph; its
/// coverage bytes. Named after the font file (path, size and time), so another font or a changed
/// file paints again.
/// </summary>
public sealed class GlyphAtlasCodec : IAssetCodec<GlyphAtlas>
{
    public static GlyphAtlasCodec Instance { get; } = new();
    private const int MaxSide = 16384;

    public byte Kind => 3;
    public string Folder => "letters";

    /// <summary>The atlas of a font file, from the cache when it holds it, else painted (and kept); null when the font gives no letters.</summary>
    public static GlyphAtlas? ForFile(string path, AssetCache? cache)
    {
        var info = new FileInfo(path);
        var id = $"{Path.GetFullPath(path)}|{(info.Exists ? info.Length : -1)}|{(info.Exists ? info.LastWriteTimeUtc.Ticks : 0)}";
        var name = Path.GetFileNameWithoutExtension(path) + "-" + Convert.ToHexString(XxHash128.Hash(Encoding.UTF8.GetBytes(id)))[..12];
        var shelf = new MadeAssets<GlyphAtlas>(new Dictionary<string, Func<GlyphAtlas>>
        {
            [name] = () => GlyphAtlasPainter.PaintFile(path) ?? throw new InvalidDataException($"{path} gives no letters"),
        }, Instance) { Cache = cache };
        try
        {
            return shelf.Get(name);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    public byte[] Describe(GlyphAtlas atlas)
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(atlas.Width);
            w.Write(atlas.Height);
            w.Write(atlas.EmPixels);
            w.Write(atlas.Ascent);
            w.Write(atlas.Descent);
            w.Write(atlas.OutlineWidth);
            w.Write(atlas.FontName);
            var letters = atlas.Letters().ToList();
            w.Write(letters.Count);
            foreach (var (c, g) in letters)
            {
                w.Write(c);
                w.Write(g.Advance);
                w.Write(g.BodyX); w.Write(g.BodyY); w.Write(g.RimX); w.Write(g.RimY);
                w.Write(g.Width); w.Write(g.Height);
                w.Write(g.Left); w.Write(g.Top);
            }
        }
        return buffer.ToArray();
    }

    public ReadOnlyMemory<byte> Bytes(GlyphAtlas atlas) => atlas.Alpha;

    public int ByteCount(ReadOnlySpan<byte> description)
    {
        var (w, h) = Size(description.ToArray());
        return w * h;
    }

    public GlyphAtlas Open(string name, ReadOnlySpan<byte> description, Action<Span<byte>> fill)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(description.ToArray()), Encoding.UTF8);
            int width = r.ReadInt32(), height = r.ReadInt32();
            CheckSize(width, height);
            float em = r.ReadSingle(), ascent = r.ReadSingle(), descent = r.ReadSingle(), outline = r.ReadSingle();
            var font = r.ReadString();
            var alpha = new byte[width * height];
            var atlas = new GlyphAtlas(width, height, alpha, em, ascent, descent, outline, font);
            int count = r.ReadInt32();
            if (count is < 0 or > 65536) throw new InvalidDataException("a glyph count out of range");
            for (int i = 0; i < count; i++)
                atlas.Add(r.ReadChar(), new GlyphAtlas.Glyph(r.ReadSingle(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(),
                    r.ReadInt32(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle()));
            fill(alpha); // the letters are needed at once; a damaged entry is painted again into them
            return atlas;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("a glyph atlas's description cut short");
        }
    }

    private static (int Width, int Height) Size(byte[] description)
    {
        if (description.Length < 8) throw new InvalidDataException("not a glyph atlas's description");
        int w = BitConverter.ToInt32(description, 0), h = BitConverter.ToInt32(description, 4);
        CheckSize(w, h);
        return (w, h);
    }

    private static void CheckSize(int w, int h)
    {
        if (w is < 1 or > MaxSide || h is < 1 or > MaxSide) throw new InvalidDataException("a glyph atlas's size out of range");
    }
}
