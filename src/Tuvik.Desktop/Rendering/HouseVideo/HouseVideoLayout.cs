namespace Tuvik.Desktop.Rendering.HouseVideo;

/// <summary>
/// Where the house video's controls sit in a window of any shape, in window pixels: the column
/// of the picture, the remaining-time dial at its top left, the close button at its top right,
/// the progress bar along its foot. Sizes follow the smaller side, within limits a mouse can hit.
/// </summary>
public readonly record struct HouseVideoLayout(
    float ColumnLeft, float ColumnWidth, float Unit,
    Vector2 DialCentre, float DialRadius, Vector2 CloseCentre, float CloseRadius,
    float BarLeft, float BarTop, float BarWidth, float BarHeight)
{
    public static HouseVideoLayout For(int width, int height)
    {
        float columnWidth = HouseVideoClip.ColumnWidth(width, height);
        float left = (width - columnWidth) / 2;
        float unit = Math.Clamp(MathF.Min(columnWidth, height) / 18f, 14f, 56f);
        float radius = unit * 0.8f, margin = unit * 0.55f;
        float top = margin + radius;
        return new HouseVideoLayout(left, columnWidth, unit,
            new Vector2(left + margin + radius, top), radius,
            new Vector2(left + columnWidth - margin - radius, top), radius,
            left + margin, height - margin - unit * 0.2f, columnWidth - 2 * margin, unit * 0.2f);
    }

    /// <summary>Whether a pointer at <paramref name="point"/> is on the close button (a little beyond its rim counts).</summary>
    public bool IsOnClose(Vector2 point) => Vector2.Distance(point, CloseCentre) <= CloseRadius * 1.25f;
}
