/*
 * Checks the sheet that shows the art library's pictures in a grid: first the size computed from a
 * picture count, then a PNG written to a temporary path, read back and sampled at two cells.
 */
using SkiaSharp;
using Tuvik.Game.Art;

namespace Tuvik.Game.Tests.Art.Ui;

public class ContactSheetTests
{
    /// <summary>
    /// The width stops growing at 12 columns: 13 pictures start a second row, and 300 fill 25 rows
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(12, 12, 1)]
    [InlineData(13, 12, 2)]
    [InlineData(300, 12, 25)]
    public void The_grid_keeps_its_columns_and_grows_in_rows(int pictures, int columns, int rows)
    {
        Assert.Equal((columns * ContactSheet.CellWidth, rows * ContactSheet.CellHeight), ContactSheet.SheetSize(pictures));
    }

    [Fact]
    public void Writes_a_png_with_every_picture_in_its_cell()
    {
        string path = Path.Combine(Path.GetTempPath(), $"tuvik-sheet-{Guid.NewGuid():N}.png");
        try
        {
            ContactSheet.Write(path);
            using var sheet = SKBitmap.Decode(path);
            Assert.NotNull(sheet);
            var names = ArtLibrary.Names.ToList();
            Assert.Equal(ContactSheet.SheetSize(names.Count), (sheet.Width, sheet.Height));

            // The solid covers land in their own cells, in name order.
            foreach (var (name, expected) in new[] { ("BlackCover", SKColors.Black), ("WhiteBox", SKColors.White) })
            {
                var (x, y) = CellCentre(names.IndexOf(name), Math.Min(names.Count, ContactSheet.MaxColumns));
                Assert.Equal(expected, sheet.GetPixel(x, y));
            }
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// Cells fill row by row, so index 13 of 12 columns is column 1, row 1. The height uses only
    /// padding and picture, which keeps the sample point on the picture and not at the middle of
    /// the whole cell.
    /// </summary>
    private static (int X, int Y) CellCentre(int index, int columns) => (
        index % columns * ContactSheet.CellWidth + ContactSheet.CellWidth / 2,
        index / columns * ContactSheet.CellHeight + (ContactSheet.Padding + ContactSheet.PictureHeight) / 2);
}
