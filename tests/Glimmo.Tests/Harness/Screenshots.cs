using Glimmo.Platform;
using SkiaSharp;

namespace Glimmo.Tests;

public static class Screenshots
{
    /// <summary>Draws the screen as the window would, also as a resized window shows it, scaled.</summary>
    public static SKBitmap Draw(this TestGame game, float scale = 1)
    {
        var bitmap = new SKBitmap((int)MathF.Round(game.Screen.Width * scale), (int)MathF.Round(game.Screen.Height * scale));
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(scale);
        game.World.Draw(canvas);
        game.ThrowFailures();
        return bitmap;
    }

    /// <summary>Writes the screen to artifacts/screens/<paramref name="name"/>.png.</summary>
    public static void Screenshot(this TestGame game, string name)
    {
        using var bitmap = game.Draw();
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Directory.CreateDirectory(Path.Combine(GameFolders.FindContent(), "..", "screens"));
        File.WriteAllBytes(Path.Combine(folder.FullName, name + ".png"), png.ToArray());
    }

    /// <summary>The shown texts that stick out of their boxes.</summary>
    public static IEnumerable<string> ClippedTexts(this TestGame game) => game.World.Root.GetAllInChildren<Text>()
        .Where(text => text.IsActiveAndEnabled && text.Value.Length > 0 && text.Overflows)
        .Select(text => $"{text.Node}: {text.PlainText}");

    /// <summary>The shown texts whose letters stand smaller on the screen than this many pixels, with their size.</summary>
    public static IEnumerable<string> TextsSmallerThan(this TestGame game, float pixels) => game.World.Root.GetAllInChildren<Text>()
        .Where(text => text.IsActiveAndEnabled && text.Value.Length > 0 && text.Node.Size.Y > 0)
        .Select(text => (text, Pixels: text.FittedFontSize * text.Node.WorldRect.Height / text.Node.Size.Y * game.Screen.PixelsPerUnit))
        .Where(shown => shown.Pixels < pixels)
        .Select(shown => $"{shown.text.Node}: {shown.text.PlainText} at {shown.Pixels:0.0} px");

    /// <summary>Whether a second passes in which nothing needs drawing.</summary>
    public static bool IsStill(this TestGame game)
    {
        game.Draw().Dispose();
        var drawn = game.Presents;
        game.Wait(1);
        return game.Presents == drawn;
    }
}
