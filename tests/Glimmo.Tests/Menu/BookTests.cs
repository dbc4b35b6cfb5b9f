/*
 * Plays through the books tab of a running game, from a book's first pictures to its cover. Both
 * tests take the first book on offer at the test clock's time and find its tile by the book's key.
 * Pictures are finished with MarkFinished instead of being coloured, so that only the locks, the
 * tile and the cover are under test.
 */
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

        // One finished picture of a pair is enough to open the next pair: 1 finished gives 4 open,
        // a second changes nothing, and the third gives 6. From 5 on all 8 are open.
        foreach (var (finished, open) in new[] { (0, 2), (1, 4), (2, 4), (3, 6), (4, 6), (5, 8), (8, 8) })
        {
            game.MarkFinished(book.Images.Keys.Take(finished));
            Assert.Equal(open, book.Images.Values.Count(picture => !picture.IsLockGroup));
            Assert.True(game.CanClick("BookBack"));
        }

        game.PressEscape();
        game.WaitUntil(() => game.FindAll($"{tile}/Thumbnail").Any(cover => cover.Get<RawImage>()!.Texture is not null));
        Assert.Equal("", game.TextOf(tile));
        // A finished book must not open again: Works_btn, out of reach inside a book as checked
        // above, stays clickable.
        game.ClickAt(game.Find(tile).WorldRect.Center);
        Assert.True(game.CanClick("Works_btn"));
    }

    [Fact]
    public void The_cover_of_a_book_just_finished_appears_with_a_flourish()
    {
        using var game = TestGame.Start().SkipToGallery();
        var (key, book) = game.Get<RuntimeGameConfig>().Books.ReturnCorrectlyBooks(game.Clock).First();
        game.MarkFinished(book.Images.Keys.SkipLast(1));
        game.OpenPicture(book.Images.Keys.Last());
        game.MarkFinished(book.Images.Keys);
        game.WaitForGallery();

        game.Click("tab_books_name");
        var cover = game.Find($"{key}_UIBookPoolItem/Thumbnail");
        // Only the few frames of the click have passed, so the cover must still be in the first
        // half of its fade.
        Assert.InRange(cover.Get<CanvasGroup>()!.Alpha, 0, 0.5f);
        game.Wait(1);
        Assert.Equal(1, cover.Get<CanvasGroup>()!.Alpha);
        Assert.True(game.Get<UserPrefsManager>().GetBoolean(UserPrefsKeys.animation_showed));
    }
}
