using Glimmo.Data;

namespace Glimmo.Tests.Menu;

public sealed class BookTests
{
    [Fact]
    public void A_book_opens_two_pictures_at_a_time_and_shows_its_cover_when_finished()
    {
        using var game = TestGame.Start().SkipToGallery();
        var (key, book) = game.Get<RuntimeGameConfig>().Books.ReturnCorrectlyBooks(game.Clock).First();
        var tile = $"{key}_UIBookPoolItem";
        Assert.NotEmpty(game.FindAll("NewBooks"));

        game.Click("tab_books_name");
        Assert.Empty(game.FindAll("NewBooks"));
        Assert.Contains("0/8", game.TextOf(tile));
        game.Click(tile);
        Assert.False(game.CanClick("Works_btn"));
        Assert.EndsWith("Colour 1 more picture", game.TextOf(MenuPlay.TileOf(book.Images.Keys.ElementAt(2))));

        foreach (var (finished, open) in new[] { (0, 2), (1, 4), (2, 4), (3, 6), (4, 6), (5, 8), (8, 8) })
        {
            game.MarkFinished(book.Images.Keys.Take(finished));
            Assert.Equal(open, book.Images.Values.Count(picture => !picture.IsLockGroup));
            Assert.True(game.CanClick("BookBack"));
        }

        game.PressEscape();
        game.WaitUntil(() => game.FindAll($"{tile}/Thumbnail").Any(cover => cover.Get<RawImage>()!.Texture is not null));
        Assert.Equal("", game.TextOf(tile));
        game.ClickAt(game.Find(tile).WorldRect.Center);
        Assert.True(game.CanClick("Works_btn"));
    }
}
