/*
 * Pairs each piece of media with a hash of all that shapes it and a delegate that makes its files.
 * ContentFolder skips a step whose hash is in its ledger and whose files exist, so whatever
 * affects the output must go into the hash, or old files stay. The delegates run in parallel and
 * must not share state that changes.
 */
using Glimmo.Data;
using Glimmo.Publisher.Generators;
using SkiaSharp;

namespace Glimmo.Publisher;

/// <summary>The steps that make bundles, previews, banners, covers and sounds.</summary>
internal sealed class MediaSteps
{
    private const int CoverSize = 256;

    private static readonly string ShippedBundles =
        Path.Combine(ContentNames.Shipped, GameNames.Of(GameConfigs.bundle_path), "images", "android");

    private static readonly string ShippedPreviews =
        Path.Combine(ContentNames.Shipped, GameNames.Of(GameConfigs.screenshots_path),
            GameNames.Of(GameConfigs.screenshots_default));

    private readonly string _pictureCode;
    private readonly string _bannerCode;
    private readonly string _soundCode;

    /// <param name="code">The folder of the publisher's source files.</param>
    public MediaSteps(string code)
    {
        var common = Step.HashOfCode(code, "Publishing/MediaSteps.cs", "Publishing/ContentNames.cs");
        // A generated picture's painter need not be listed, since its result, the SVG, is hashed
        // with each picture. New code that affects faceting, bundles or previews must be added
        // here.
        _pictureCode = common + Step.HashOfCode(code,
            "Svg", "Faceting", "Meshes", "Rendering/PicturePainter.cs", "Rendering/Png.cs", "Generators/Dice.cs",
            "../Glimmo/Data/Pictures/PictureBundleFormat.cs");
        _bannerCode = common + Step.HashOfCode(code, "Generators");
        _soundCode = common + Step.HashOfCode(code, "Sounds", "Generators/Dice.cs");
    }

    /// <param name="coloured">For a flower: its preview shows only when it was finished on another device.</param>
    public Step Picture(PictureSource source, bool shipped, bool coloured) =>
        new(Step.HashOf(_pictureCode, source.Key, source.Svg, $"{source.Regions} {shipped} {coloured}"), () =>
            PictureFiles(source, shipped, coloured));

    /// <summary>
    /// The key alone stands for the event, because its theme and pictures are worked out by the
    /// code under Generators, which the banner hash covers.
    /// </summary>
    public Step Banner(EventSource source) => new(Step.HashOf(_bannerCode, source.Key), () =>
        [ServedImage(ContentNames.Banner(source.Key), EventBanner.RenderPng(source.Event))]);

    /// <summary>
    /// Input files are read when the step is created, not when it runs, so an edited input gives a
    /// new hash.
    /// </summary>
    public Step Sound(SoundSource source) =>
        new(Step.HashOf([_soundCode, source.Name, .. source.Inputs.Select(File.ReadAllText)]), () =>
    {
        var folder = source.Track is null ? Path.Combine(ContentNames.Shipped, "sounds") : ContentNames.Served;
        return [new ContentFile(Path.Combine(folder, ContentNames.Sound(source.Name)), source.RenderWav())];
    });

    /// <summary>
    /// Only for sounds that have a track. The key is already the cover's file name, so it is used
    /// as the name unchanged.
    /// </summary>
    public Step Cover(SoundSource track)
    {
        var source = PictureSource.Generated(ContentNames.Cover(track.Name), track.Track!.Cover());
        return new Step(Step.HashOf(_pictureCode, source.Key, source.Svg, $"{source.Regions}"), () =>
            [ServedImage(source.Key, Image(CoverSize, painter => painter.Coloured(source.Facet())))]);
    }

    private static IEnumerable<ContentFile> PictureFiles(PictureSource source, bool shipped, bool coloured)
    {
        // Faceted once, so the bundle and the three previews show the same regions.
        var picture = source.Facet();
        var bundle = new ContentFile(Path.Combine(ContentNames.Served, ContentNames.Bundle(source.Key)), picture.Write());
        var previews = Array.ConvertAll([ContentNames.LargePreview, ContentNames.MediumPreview, ContentNames.MiniPreview], size =>
            ServedImage(ContentNames.Preview(source.Key, size), Image(size, Paint)));
        // Four files, or eight when shipped: the copies hold the same bytes under other folders.
        // That is why shipped is part of the hash; a picture that leaves or joins the shipped ones
        // must be made again.
        return shipped
            ? [bundle, .. previews, CopyTo(ShippedBundles, bundle),
                .. previews.Select(preview => CopyTo(ShippedPreviews, preview))]
            : [bundle, .. previews];

        void Paint(PicturePainter painter)
        {
            if (coloured)
                painter.Coloured(picture);
            else
                painter.Pale(picture);
        }
    }

    /// <summary>
    /// Only the file name is kept, so the served folder does not end up inside the shipped one.
    /// </summary>
    private static ContentFile CopyTo(string folder, ContentFile file) =>
        file with { Path = Path.Combine(folder, Path.GetFileName(file.Path)) };

    private static byte[] Image(int size, Action<PicturePainter> paint) =>
        Png.Draw(size, size, canvas => paint(new PicturePainter(canvas, SKRect.Create(size, size))));

    /// <summary>
    /// The signature goes before the PNG and both are compressed together, so a reader must
    /// decompress first and then skip the signature.
    /// </summary>
    private static ContentFile ServedImage(string name, byte[] png) =>
        new(Path.Combine(ContentNames.Served, name), ClzfPlugin.Compress([.. ScreenshotFile.Signature, .. png])!);
}
