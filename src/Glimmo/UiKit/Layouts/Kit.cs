using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.UiKit;

/// <summary>All that a layout needs to build its nodes. One serves the whole application.</summary>
public sealed class Kit(LocalizationManager texts, FontsManager fonts, SpriteLibrary sprites, ISoundPlayer? sounds = null)
{
    public LocalizationManager Texts => texts;

    public FontsManager Fonts => fonts;

    public SpriteLibrary Sprites => sprites;

    public void Play(Sounds sound) => sounds?.PlayOneShot(sound);
}
