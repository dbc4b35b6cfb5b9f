using Glimmo.Publisher.Generators;

namespace Glimmo.Publisher;

/// <summary>One file of art/sounds; the README there explains the members.</summary>
sealed record SoundRecipe(double Tempo, double Beats, double Peak, double Room, double Fade, SoundLine[] Lines,
    TrackListing? Track);

sealed record SoundLine(string Voice, double Gain, double Step, string[] Notes, int Scatter);

/// <summary>How a track appears in the music menu. Its cover is a generated picture.</summary>
public sealed record TrackListing(string TitleEn, string TitleRu, PictureFamily CoverFamily, int CoverEdition)
{
    public GeneratedPicture Cover() => GeneratedPicture.Of(CoverFamily, CoverEdition);
}
