using Raylib_cs;
using Tuvik.Desktop.Hosting;
using Tuvik.Game.Art;
using Tuvik.Game.Art.Text;
using Tuvik.Game.Shell.Sides;
using EColor = Tuvik.Engine.Color;
using RlColor = Raylib_cs.Color;
using RectangleF = System.Drawing.RectangleF;

namespace Tuvik.Desktop.Rendering.Sides;

/// <summary>
/// Draws what the game says about the player's progress (<see cref="SidePanels"/>) into the
/// bars of a wide window, as <see cref="SidePanelLayout"/> lays it out: the game's wooden signs
/// and outlined letters in its cream and gold. Laid out again only when what is said or the
/// window changes, so steady frames allocate nothing.
/// </summary>
public sealed class SidePanelPainter(SidePanels content, DrawListRenderer renderer, TextureCache textures)
{
    private static readonly EColor Cream = new(1f, 0.97f, 0.9f);
    private static readonly EColor Note = new(1f, 0.97f, 0.9f, 0.8f);
    private static readonly RlColor Gold = new(255, 219, 77, 255);
    private static readonly RlColor Track = new(28, 20, 14, 150);
    /// <summary>The signs a little dimmer than the picture's by day, dimmer still on a dark bar (night, a cover), so they stay calm.</summary>
    private static readonly RlColor DayTint = new(222, 216, 210, 255), NightTint = new(150, 146, 142, 255);

    private IReadOnlyList<SideRow>? _rows;
    private Sprite? _plank;
    private (Letterbox Box, int Width, int Height) _laidOutFor;
    private bool _stale = true;

    /// <summary>True when the last frame drew anything.</summary>
    public bool Showing => _rows != null;

    /// <summary>Call once a frame after the game's frame.</summary>
    public void Update()
    {
        if (content.Refresh()) _stale = true;
    }

    /// <param name="bar">The colour of the bars the signs stand on.</param>
    public void Draw(Letterbox box, int windowWidth, int windowHeight, RlColor bar, FillCounter? fill = null)
    {
        if (_stale || _laidOutFor != (box, windowWidth, windowHeight))
        {
            _rows = SidePanelLayout.For(box, windowWidth, windowHeight, content.Current, (text, size) => renderer.Text.Width(text, size));
            (_laidOutFor, _stale) = ((box, windowWidth, windowHeight), false);
        }
        if (_rows == null) return;
        var plank = _plank ??= ArtLibrary.Get("Plank");
        var tint = SignTint(bar);
        DrawListRenderer.BeginStraightAlpha();
        for (int i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var texture = textures.Get(plank, new Vector2(row.Plank.Width / plank.Width));
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), ToRaylib(row.Plank), Vector2.Zero, 0f, tint);
            renderer.Text.Draw(row.Line.Label, row.LabelAt, row.LabelSize, TextAlignment.Center, Cream, TextStyles.Outlined);
            renderer.Text.Draw(row.Line.Value, row.ValueAt, row.ValueSize, TextAlignment.Center, Cream, TextStyles.Outlined);
            if (row.Line.HasProgress)
            {
                float radius = 1f;
                Raylib.DrawRectangleRounded(ToRaylib(row.Track), radius, 8, Track);
                var done = row.Track with { Width = row.Track.Width * Math.Clamp(row.Line.Progress, 0f, 1f) };
                if (done.Width >= row.Track.Height) Raylib.DrawRectangleRounded(ToRaylib(done), radius, 8, Gold);
                if (row.Line.Note != null) renderer.Text.Draw(row.Line.Note, row.NoteAt, row.NoteSize, TextAlignment.Center, Note, TextStyles.Outlined);
            }
            fill?.Add(FillCounter.HostSlot(FillCounter.Panels), (double)row.Bounds.Width * row.Bounds.Height, blended: true);
        }
        Raylib.EndBlendMode();
    }

    /// <summary>From the night tint on a bar as dark as the night sky's to the day tint on one as light as the day's.</summary>
    private static RlColor SignTint(RlColor bar)
    {
        float light = (0.3f * bar.R + 0.59f * bar.G + 0.11f * bar.B) / 255f;
        float t = Math.Clamp((light - 0.08f) / 0.25f, 0f, 1f);
        byte Mix(byte night, byte day) => (byte)(night + (day - night) * t);
        return new RlColor(Mix(NightTint.R, DayTint.R), Mix(NightTint.G, DayTint.G), Mix(NightTint.B, DayTint.B), (byte)255);
    }

    private static Rectangle ToRaylib(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);
}
