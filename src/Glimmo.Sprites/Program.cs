using Glimmo.Stage;

// Records each SVG drawing of a folder as the picture that the game plays back, so that the game reads no SVG as it runs:
// setting up an SVG reader is the longest part of a start, and the game would hold the reader's libraries all the while.
if (args is not [var from, var to])
{
    Console.Error.WriteLine("Usage: Glimmo.Sprites SVG-FOLDER OUTPUT-FOLDER");
    return 2;
}

// A drawing taken out of the folder must not live on in the output.
if (Directory.Exists(to))
    Directory.Delete(to, recursive: true);
foreach (var svg in Directory.EnumerateFiles(from, "*.svg", SearchOption.AllDirectories))
{
    var name = Path.ChangeExtension(Path.GetRelativePath(from, svg), null).Replace('\\', '/');
    using var stream = File.OpenRead(svg);
    using var sprite = new Sprite(name, stream);
    var recorded = Path.Combine(to, name + Sprite.PictureExtension);
    Directory.CreateDirectory(Path.GetDirectoryName(recorded)!);
    using var output = File.Create(recorded);
    sprite.WritePicture(output);
}

return 0;
