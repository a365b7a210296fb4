using SkiaSharp;
using Tuvik.Engine;

namespace Tuvik.Game.Art.Ui;

/// <summary>
/// Every button: one drawing parameterised by shape, colour, glyph and an optional word. Painted in
/// their normal bright colours; the engine darkens them under the pointer. A button that darkens a
/// lot also comes apart as a bare face and its label, so the face can darken while the label stays bright.
/// </summary>
public sealed class ButtonPainter : IPainterFamily
{
    private const float Ppu = 180f;

    internal enum Shape { Round, Pill, Wide }

    /// <summary>What of a button a picture holds: all of it, the bare face, or the glyph and word alone.</summary>
    internal enum Part { Whole, Face, Label }

    /// <summary>A split button's face without its glyph and words, and those alone, drawn over it.</summary>
    public const string FaceSuffix = "_Face", LabelSuffix = "_Label";
    /// <summary>The tutorial's OK while it cannot be pressed yet: a grey face for the wait's count.</summary>
    public const string OkWaiting = "Btn_Ok_Waiting";

    /// <param name="Split">Also painted as a bare face and its label: for buttons whose face darkens under the pointer.</param>
    private sealed record Look(string Name, Shape Shape, SKColor Color, ButtonIcons.Icon Icon, string? Word = null, bool Split = false);

    private static readonly SKColor Green = new(106, 202, 76), Orange = new(255, 166, 58), Blue = new(76, 172, 236),
                                    Red = new(240, 92, 78), Purple = new(168, 122, 228);

    private static readonly Look[] Buttons =
    [
        new("Btn_Play", Shape.Wide, Green, ButtonIcons.Play, "PLAY", Split: true),
        new("Btn_Home", Shape.Round, Orange, ButtonIcons.House),
        new("Btn_SoundOn", Shape.Round, Blue, ButtonIcons.SoundOn),
        new("Btn_SoundOff", Shape.Round, Blue, ButtonIcons.SoundOff),
        new("Btn_Pause", Shape.Round, Blue, ButtonIcons.Pause),
        new("Btn_Continue", Shape.Round, Green, ButtonIcons.Play),
        new("Btn_Restart", Shape.Round, Orange, ButtonIcons.Restart),
        new("Btn_MainMenu", Shape.Round, Blue, ButtonIcons.Menu),
        new("Btn_Replay", Shape.Round, Green, ButtonIcons.Replay),
        new("Btn_Back", Shape.Round, Orange, ButtonIcons.Back),
        new("Btn_Tutorial", Shape.Round, Purple, ButtonIcons.Question),
        new("Btn_Info", Shape.Round, Blue, ButtonIcons.Info),
        new("Btn_Close", Shape.Round, Red, ButtonIcons.Close),
        new("Btn_Ok", Shape.Pill, Green, ButtonIcons.Check, "OK", Split: true),
        new("Btn_Yes", Shape.Pill, Green, ButtonIcons.Check, Split: true),
        new("Btn_No", Shape.Pill, Red, ButtonIcons.Close, Split: true),
        new("Btn_Next", Shape.Round, Green, ButtonIcons.Next),
        new("Btn_Settings", Shape.Round, Purple, ButtonIcons.Gear),
    ];

    private static readonly SKColor WaitingGrey = new(160, 164, 158);
    private static readonly ButtonIcons.Icon NoIcon = (_, _) => { };

    public IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (var b in Buttons)
        {
            yield return new(b.Name, () => Paint(b, Part.Whole));
            if (!b.Split) continue;
            yield return new(b.Name + FaceSuffix, () => Paint(b with { Name = b.Name + FaceSuffix }, Part.Face));
            yield return new(b.Name + LabelSuffix, () => Paint(b with { Name = b.Name + LabelSuffix }, Part.Label));
        }
        yield return new(OkWaiting, () => Paint(new(OkWaiting, Shape.Pill, WaitingGrey, NoIcon), Part.Face));
    }

    private static (float Width, float Height) SizeOf(Shape shape) => shape switch
    {
        Shape.Round => (1.2f, 1.2f),
        Shape.Pill => (1.3f, 0.9f),
        _ => (2.4f, 1.2f),
    };

    private static Sprite Paint(Look look, Part part)
    {
        var (width, height) = SizeOf(look.Shape);
        return UiCanvas.Paint(look.Name, width, height, Ppu, c => Draw(c, width, height, look.Shape, look.Color, look.Icon, look.Word, part));
    }

    /// <summary>One button centred on the origin: its raised body in <paramref name="color"/>, its glyph and word. Other families draw their buttons with it too.</summary>
    internal static void Draw(SKCanvas c, float width, float height, Shape shape, SKColor color, ButtonIcons.Icon icon, string? word = null, Part part = Part.Whole)
    {
        // Leave room at the bottom for the button's raised edge and shadow.
        float lip = height * 0.055f, margin = 0.04f;
        var body = new SKRect(-width / 2 + margin, -height / 2 + margin, width / 2 - margin, height / 2 - margin - lip);
        if (part == Part.Label)
        {
            DrawFace(c, shape, color, icon, word, body);
            return;
        }
        using var outline = shape == Shape.Round
            ? UiPaint.Circle(body.MidX, body.MidY, body.Height / 2)
            : UiPaint.RoundRect(body, body.Height / 2);

        UiPaint.DropShadow(c, outline, lip * 1.2f, lip * 0.5f, 0.4f);
        c.Save();
        c.Translate(0, lip);
        using (var side = UiPaint.Fill(color.Shade(-20)))
            c.DrawPath(outline, side);
        using (var sideEdge = UiPaint.Stroke(color.Shade(-32), height * 0.02f))
            c.DrawPath(outline, sideEdge);
        c.Restore();
        UiPaint.Shaded(c, outline, color, height * 0.02f, gloss: 0.5f);
        using (var bevel = UiPaint.Stroke(SKColors.White.Alpha(0.3f), height * 0.018f))
        {
            c.Save();
            c.ClipPath(outline, antialias: true);
            c.Translate(0, height * 0.012f);
            c.Scale(0.92f, 0.92f, body.MidX, body.MidY);
            c.DrawPath(outline, bevel);
            c.Restore();
        }
        if (part == Part.Whole) DrawFace(c, shape, color, icon, word, body);
    }

    /// <summary>The glyph and word, each drawn twice: a darker shade below, white on top.</summary>
    private static void DrawFace(SKCanvas c, Shape shape, SKColor buttonColor, ButtonIcons.Icon icon, string? text, SKRect body)
    {
        float h = body.Height;
        var shadow = buttonColor.Shade(-30).Alpha(0.75f);
        SKPath? word = null;
        SKPoint iconAt = new(body.MidX, body.MidY);
        float iconSize = h * (shape == Shape.Round ? 0.56f : 0.5f);
        if (text is not null)
        {
            var box = shape == Shape.Wide
                ? new SKRect(body.MidX - body.Width * 0.14f, body.MidY - h * 0.2f, body.Right - body.Width * 0.14f, body.MidY + h * 0.2f)
                : new SKRect(body.MidX - body.Width * 0.28f, body.MidY - h * 0.22f, body.MidX + body.Width * 0.28f, body.MidY + h * 0.22f);
            word = UiText.Fit(text, box);
            if (word is not null && shape == Shape.Wide) iconAt = new SKPoint(body.Left + body.Width * 0.22f, body.MidY);
        }
        bool drawIcon = word is null || shape == Shape.Wide;
        using (word)
            foreach (var (color, dy) in new[] { (shadow, h * 0.035f), (SKColors.White, 0f) })
            {
                if (drawIcon)
                {
                    c.Save();
                    c.Translate(iconAt.X, iconAt.Y + dy);
                    c.Scale(iconSize);
                    icon(c, color);
                    c.Restore();
                }
                if (word is not null)
                {
                    c.Save();
                    c.Translate(0, dy);
                    using var fill = UiPaint.Fill(color);
                    c.DrawPath(word, fill);
                    c.Restore();
                }
            }
    }
}
