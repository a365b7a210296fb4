using Raylib_cs;
using Tuvik.Game.Art;
using Tuvik.Game.Audio;
using EColor = Tuvik.Engine.Color;

namespace Tuvik.Desktop.Rendering.HouseVideo;

/// <summary>
/// The desktop's rewarded video, over the whole window while <see cref="HouseVideoAdvertising"/>
/// shows one: the clip with its sounds, the seconds left to the reward and a close button. The
/// close button (or Escape) ends the video early, which is a skip: no reward. Draws in window
/// pixels after the game's picture, so it fills any window shape. While it plays, the game's own
/// sounds are held (<paramref name="holdGameSound"/>), as a video on a phone takes the sound.
/// </summary>
public sealed class HouseVideoOverlay(HouseVideoAdvertising ads, DrawListRenderer renderer, IAudioBackend audio, Func<bool> muted,
    Action<bool>? holdGameSound = null)
{
    private static readonly EColor Shade = new(0f, 0f, 0f, 0.45f);
    private static readonly EColor Gold = EColor.Gold;
    private static readonly EColor Knob = new(0.08f, 0.1f, 0.12f, 0.62f);
    private static readonly EColor KnobHover = new(0.2f, 0.22f, 0.25f, 0.85f);

    private static readonly string[] s_seconds = Enumerable.Range(0, (int)HouseVideoClip.Length + 1).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] s_rewardIn = s_seconds.Select(n => "Reward in " + n + " s").ToArray();

    private readonly HouseVideoClip _clip = new(ArtLibrary.Get);
    private readonly DrawList _list = new();
    private int _nextSound;
    private bool _wasShowing;

    private readonly HouseVideoControls _controls = new(ads);

    public bool Showing => _controls.Showing;

    /// <summary>While set, the game hears no input (see <see cref="HouseVideoControls"/>).</summary>
    public bool BlocksInput => _controls.BlocksInput;

    /// <summary>Closes the video when the player asks to. Call once per frame before the game's frame.</summary>
    public void HandleInput(int width, int height, Input.InputLatch input) => _controls.HandleInput(width, height, input);

    /// <summary>Plays the clip's sounds as its time passes them. Call once per frame after the game's frame.</summary>
    public void Update()
    {
        if (Showing != _wasShowing)
        {
            _nextSound = 0;
            holdGameSound?.Invoke(Showing);
        }
        _wasShowing = Showing;
        if (!Showing) return;
        var sounds = _clip.Sounds;
        while (_nextSound < sounds.Count && sounds[_nextSound].At <= ads.Elapsed)
        {
            if (!muted()) audio.Start(SoundBank.Get(sounds[_nextSound].Name), 0.9f, 1f, false);
            _nextSound++;
        }
    }

    public void Draw(int width, int height)
    {
        if (!Showing || width <= 0 || height <= 0) return; // a minimised window has no size
        var t = Math.Clamp(ads.Elapsed, 0f, HouseVideoClip.Length);
        var layout = HouseVideoLayout.For(width, height);

        _clip.ComposeBackdrop(_list, t, width, height);
        renderer.Draw(_list, width, height);
        DrawListRenderer.BeginStraightAlpha();
        if (layout.ColumnWidth < width - 1)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, layout.ColumnLeft, height), DrawListRenderer.ToRaylib(Shade));
            Raylib.DrawRectangleRec(new Rectangle(layout.ColumnLeft + layout.ColumnWidth, 0, width - layout.ColumnLeft - layout.ColumnWidth, height), DrawListRenderer.ToRaylib(Shade));
        }
        Raylib.EndBlendMode();

        Raylib.BeginScissorMode((int)MathF.Round(layout.ColumnLeft), 0, (int)MathF.Round(layout.ColumnWidth), height);
        _clip.ComposeColumn(_list, t, width, height);
        renderer.Draw(_list, width, height);
        Raylib.EndScissorMode();

        DrawListRenderer.BeginStraightAlpha();
        DrawDial(layout, t);
        DrawClose(layout);
        DrawProgress(layout, t);
        Raylib.EndBlendMode();
    }

    /// <summary>The seconds left to the reward, inside a ring that empties as they pass.</summary>
    private void DrawDial(HouseVideoLayout layout, float t)
    {
        var left = HouseVideoClip.Length - t;
        Raylib.DrawCircleV(layout.DialCentre, layout.DialRadius, DrawListRenderer.ToRaylib(Knob));
        float sweep = 360f * left / HouseVideoClip.Length;
        Raylib.DrawRing(layout.DialCentre, layout.DialRadius * 0.78f, layout.DialRadius * 0.95f, -90f, -90f + sweep, 48, DrawListRenderer.ToRaylib(Gold));
        var seconds = Math.Clamp((int)MathF.Ceiling(left - 0.001f), 0, s_seconds.Length - 1);
        renderer.DrawLabel(s_seconds[seconds], layout.DialCentre, layout.DialRadius * 0.95f, TextAlignment.Center, EColor.White);
        if (layout.ColumnWidth >= layout.Unit * 9)
            renderer.DrawLabel(s_rewardIn[seconds], layout.DialCentre + new Vector2(layout.DialRadius + layout.Unit * 0.35f, 0),
                layout.Unit * 0.62f, TextAlignment.Left, EColor.White);
    }

    private void DrawClose(HouseVideoLayout layout)
    {
        var hover = layout.IsOnClose(Raylib.GetMousePosition());
        var c = layout.CloseCentre;
        Raylib.DrawCircleV(c, layout.CloseRadius, DrawListRenderer.ToRaylib(hover ? KnobHover : Knob));
        Raylib.DrawRing(c, layout.CloseRadius * 0.9f, layout.CloseRadius, 0, 360, 48, DrawListRenderer.ToRaylib(EColor.White.WithAlpha(0.8f)));
        float arm = layout.CloseRadius * 0.38f, thick = MathF.Max(2f, layout.CloseRadius * 0.16f);
        var white = DrawListRenderer.ToRaylib(EColor.White);
        Raylib.DrawLineEx(c + new Vector2(-arm, -arm), c + new Vector2(arm, arm), thick, white);
        Raylib.DrawLineEx(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), thick, white);
    }

    private static void DrawProgress(HouseVideoLayout layout, float t)
    {
        var bar = new Rectangle(layout.BarLeft, layout.BarTop, layout.BarWidth, layout.BarHeight);
        Raylib.DrawRectangleRec(bar, DrawListRenderer.ToRaylib(EColor.White.WithAlpha(0.3f)));
        bar.Width *= t / HouseVideoClip.Length;
        Raylib.DrawRectangleRec(bar, DrawListRenderer.ToRaylib(Gold));
    }
}
