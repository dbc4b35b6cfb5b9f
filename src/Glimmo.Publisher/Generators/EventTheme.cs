namespace Glimmo.Publisher.Generators;

/// <summary>What an event is called and shows. The colour is "#rrggbb", for its progress bar, gifts and banner.</summary>
public sealed record EventTheme(string TitleEn, string TitleRu, string Colour, IReadOnlyList<PictureFamily> Families);
