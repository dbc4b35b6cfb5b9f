using Newtonsoft.Json;

namespace Glimmo.Publisher;

/// <summary>A recipe in art/sounds. A faulty one gives an <see cref="InvalidDataException"/> that names the file.</summary>
public sealed class SoundSource
{
    const string VoicesFile = "voices.json";

    readonly string _recipePath, _voicesPath;
    readonly SoundRecipe _recipe;

    SoundSource(string recipePath, string voicesPath)
    {
        (_recipePath, _voicesPath) = (recipePath, voicesPath);
        _recipe = Read<SoundRecipe>(recipePath);
    }

    /// <summary>The file's name without extension: for a shipped sound, the member of the game's enumeration.</summary>
    public string Name => Path.GetFileNameWithoutExtension(_recipePath);

    /// <summary>Title and cover, for the tracks of the music menu; null for a sound that ships with the game.</summary>
    public TrackListing? Track => _recipe.Track;

    /// <summary>The files that the sound is made from.</summary>
    public IReadOnlyList<string> Inputs => [_recipePath, _voicesPath];

    /// <summary>Every recipe under the folder, in order of name. Nothing is rendered yet.</summary>
    public static IReadOnlyList<SoundSource> LoadAll(string folder) =>
    [
        .. Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) != VoicesFile)
            .Order(StringComparer.Ordinal)
            .Select(path => new SoundSource(path, Path.Combine(folder, VoicesFile))),
    ];

    public byte[] RenderWav()
    {
        var voices = Read<Dictionary<string, Voice>>(_voicesPath);
        return Blaming(_recipePath, () => WavFile.Encode(Synthesiser.Render(_recipe, voices)));
    }

    static T Read<T>(string path) => Blaming(path, () =>
    {
        var strict = new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error };
        return JsonConvert.DeserializeObject<T>(File.ReadAllText(path), strict)
            ?? throw new FormatException("The file is empty.");
    });

    static T Blaming<T>(string path, Func<T> work)
    {
        try
        {
            return work();
        }
        catch (Exception fault) when (fault is JsonException or FormatException)
        {
            throw new InvalidDataException($"{path}: {fault.Message}", fault);
        }
    }
}
