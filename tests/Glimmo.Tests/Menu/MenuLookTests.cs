/*
 * Walks from the gallery to the reset dialog in two languages and at three window heights,
 * checking at each stop that no text is clipped and nothing still moves; each stop is reached from
 * the one before, so their order matters.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Menu;

public sealed class MenuLookTests
{
    [Theory]
    [InlineData("en", 960)]
    [InlineData("ru", 960)]
    [InlineData("en", 720)]
    [InlineData("ru", 720)]
    [InlineData("en", 675)]
    [InlineData("ru", 675)]
    public void Every_page_fits_its_texts_and_comes_to_rest(string language, int height)
    {
        // Screen and language are set before Launch, so the game starts with them.
        using var game = new TestGame { Screen = new(540, height), Device = { SystemLanguage = language } };
        game.Launch().SkipToGallery();
        Look("gallery");
        game.ScrollDownTo(MenuPlay.TileOf(game.GalleryKeys()[18]));
        Look("locks");

        game.Click("tab_books_name");
        Look("books");
        game.Click($"{game.Get<RuntimeGameConfig>().Books.ReturnCorrectlyBooks(game.Clock).Keys.First()}_UIBookPoolItem");
        Look("book");

        game.Click("SettingsButton");
        Look("settings");
        game.Wheel(MenuPlay.ListMiddle, -5);
        game.Click("settings_reset_progress_title");
        Look("reset");

        void Look(string page)
        {
            // Thumbnails come first, since one arriving late would change the page under the
            // checks.
            game.WaitForThumbnails();
            game.Screenshot($"menu-{language}-{height}-{page}");
            Assert.Empty(game.ClippedTexts());
            Assert.True(game.IsStill(), page);
        }
    }
}
