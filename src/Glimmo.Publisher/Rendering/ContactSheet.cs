/*
 * Lays pictures out in a grid and writes the sheet as one PNG. Save derives the grid from the
 * number of pictures, then passes Png.Draw a callback that fills the cells row by row, with a
 * PicturePainter for each picture and a label beneath it. An empty list still gives a sheet with
 * one blank cell.
 */
using Glimmo.Data;
using SkiaSharp;

namespace Glimmo.Publisher;

public enum SheetView
{
    Coloured,
    Preview,
    Markers,
}

/// <summary>Many pictures side by side, each labelled with its name and its counts.</summary>
public static class ContactSheet
{
    private const int Width = 1920;
    private const int LargestCell = 960;
    private const int Gap = 6;
    private const int LabelHeight = 26;

    public static void Save(string path, IReadOnlyList<(string Name, PictureBundle Picture)> pictures,
        SheetView view = SheetView.Coloured)
    {
        // Slightly more columns than rows, at most eight: 20 pictures give 6 columns of 320 pixels
        // and 4 rows.
        var columns = Math.Clamp((int)Math.Ceiling(Math.Sqrt(pictures.Count * 1.3)), 1, Math.Clamp(pictures.Count, 1, 8));
        // The cap matters only for a single column, which would otherwise be 1920 pixels wide.
        var cell = Math.Min(LargestCell, Width / columns);
        var rows = Math.Max(1, (pictures.Count + columns - 1) / columns);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Png.Draw(columns * cell, rows * (cell + LabelHeight), canvas =>
        {
            canvas.Clear(new SKColor(0xFFECF0F8));
            using var typeface = SKTypeface.FromFamilyName("Inter");
            using var font = new SKFont(typeface, Math.Min(18, cell / 19));
            using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF2B3050) };
            foreach (var (index, (name, picture)) in pictures.Index())
            {
                var (left, top) = (index % columns * cell + Gap, index / columns * (cell + LabelHeight) + Gap);
                Draw(new PicturePainter(canvas, SKRect.Create(left, top, cell - 2 * Gap, cell - 2 * Gap)), picture, view);
                var label = $"{name}: {picture.Regions.Count()} regions, {picture.Numbers.Count} nos.";
                // The height given is the text's baseline, 14 pixels below the cell, which leaves
                // 12 for descenders.
                canvas.DrawText(label, left, top + cell + Gap + 2, SKTextAlign.Left, font, ink);
            }
        }));
    }

    private static void Draw(PicturePainter painter, PictureBundle picture, SheetView view)
    {
        if (view == SheetView.Preview)
            painter.Pale(picture);
        else
            painter.Coloured(picture);

        if (view == SheetView.Markers)
            painter.Markers(picture);
    }
}
