using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>The text tables compiled into the game from art/texts: one flat JSON map for each locale.</summary>
public static class BuiltInTexts
{
    private const string Folder = "texts/";

    public static LocalizationModel Read()
    {
        var assembly = typeof(BuiltInTexts).Assembly;
        var model = new LocalizationModel();
        foreach (var name in assembly.GetManifestResourceNames().Where(name => name.StartsWith(Folder, StringComparison.Ordinal)))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            model.Localization[Path.GetFileNameWithoutExtension(name)] =
                JsonConvert.DeserializeObject<Dictionary<string, string>>(reader.ReadToEnd()) ?? [];
        }
        return model;
    }
}
