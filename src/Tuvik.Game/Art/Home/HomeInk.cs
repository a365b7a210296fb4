using SkiaSharp;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// The home paints with both the sprite kit and the interface kit, which each bring an Alpha and a
/// Mix; these, being nearer, are the ones the home's painters get.
/// </summary>
internal static class HomeInk
{
    public static SKColor Alpha(this SKColor c, float alpha) => Ui.UiColor.Alpha(c, alpha);

    public static SKColor Mix(this SKColor a, SKColor b, float t) => Ui.UiColor.Mix(a, b, t);
}
