/*
 * Checks which gallery pictures are locked, what the tiles show during scrolling and after a
 * picture, a restart or a kill, and when the garden tooltip comes and goes. The theories call the
 * menu's classes directly; the facts run a whole game, step it frame by frame, and read its nodes
 * and models back. GalleryKeys gives the keys by position, so index 18 is the nineteenth picture.
 * MarkFinished adds to what was finished before; with an empty list it serves to bring the gallery
 * up to date after a change.
 */
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Menu;
using static Glimmo.Tests.MenuPlay;

namespace Glimmo.Tests.Menu;

public sealed class GalleryTests
{
    /// <summary>
    /// The first 18 pictures are open from the start. With 40 pictures, 15 finished still leave 18
    /// open, while the sixteenth opens 18 more, which makes 36. At 32 finished the rest opens too,
    /// and the count stops at the number of pictures: 36 of 36, 37 of 37.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 18, new[] { 1, 2, 3 })]
    [InlineData(40, 15, 18, new[] { 1, 2, 3 })]
    [InlineData(40, 16, 36, new[] { 2, 3 })]
    [InlineData(40, 20, 36, new[] { 2, 3 })]
    [InlineData(36, 32, 36, new int[0])]
    [InlineData(37, 32, 37, new[] { 3 })]
    [InlineData(0, 0, 0, new int[0])]
    public void Sixteen_finished_pictures_open_each_further_group(int pictures, int completed, int open, int[] separated)
    {
        var groups = new GalleryGroups(pictures, completed);

        Assert.Equal(open, Enumerable.Range(0, pictures).Count(index => !groups.IsLocked(index)));
        Assert.Equal(separated, groups.Separated);
    }

    [Fact]
    public void A_locked_picture_opens_as_soon_as_the_player_is_back_with_the_sixteenth()
    {
        using var game = TestGame.Start().SkipToGallery();
        var keys = game.GalleryKeys();
        game.MarkFinished(keys.Take(15));

        // Index 18 is the first picture behind the 18 that are open from the start.
        var locked = game.ScrollDownTo(TileOf(keys[18]));
        game.ClickAt(locked.WorldRect.Center);
        game.Wait(0.2f);
        // No splash means that the click did not start to open the picture; it only brought up the
        // hint, which is gone again three seconds later.
        Assert.False(game.Get<UISplashScreen>().IsShown);
        Assert.Equal("Finish pictures to open more", game.TextOf($"{TileOf(keys[18])}/Lock"));
        Assert.Contains("15/16", game.TextOf("Separator"));
        game.Wait(3);
        Assert.Equal("", game.TextOf($"{TileOf(keys[18])}/Lock"));

        // With the fifteen from before this makes sixteen, so the separator moves on to the next
        // goal, 32.
        game.MarkFinished([keys[15]]);
        Assert.Contains("16/32", game.TextOf("Separator"));
        game.Click(TileOf(keys[18]));
        game.WaitUntil(() => game.Get<RuntimeGameConfig>().ImageItemKey == keys[18]);
    }

    /// <summary>A picture that an artist added at the end of the list, in a group that opens at 32 finished.</summary>
    [Fact]
    public void A_picture_open_from_the_start_opens_in_a_locked_group()
    {
        using var game = TestGame.Start().SkipToGallery();
        var (items, keys) = (game.Get<UIWorkHistoryListWithPool>().Items, game.GalleryKeys());
        items[^1].Model.Open = true;
        game.MarkFinished([]);

        // The neighbour in front was not opened by hand and shows that the group itself is still
        // locked.
        Assert.True(items[^2].Model.IsLockGroup);
        Assert.False(items[^1].Model.IsLockGroup);
        game.ScrollDownTo(TileOf(keys[^1]));
        game.Click(TileOf(keys[^1]));
        game.WaitUntil(() => game.Get<RuntimeGameConfig>().ImageItemKey == keys[^1]);
    }

    /// <summary>A group of added pictures only, behind the released ones, is asked for by no separator.</summary>
    [Fact]
    public void No_separator_stands_before_a_group_whose_pictures_are_all_open()
    {
        using var game = TestGame.Start().SkipToGallery();
        var items = game.Get<UIWorkHistoryListWithPool>().Items;
        foreach (var item in items.Skip(GalleryGroups.InGroup))
            item.Model.Open = true;
        game.MarkFinished([]);

        // The separator that is left asks for 32 and not for 16, since the pictures behind the
        // first group were all opened by hand and 16 finished would open nothing new.
        var separator = Assert.Single(game.FindAll("Separator"));
        Assert.Contains("0/32", string.Join(" ", separator.GetAllInChildren<Text>().Select(text => text.PlainText)));
    }

    /// <summary>Where a catalogue with new pictures in front leaves a picture that the player had begun or finished.</summary>
    [Fact]
    public void A_begun_or_finished_picture_in_a_closed_group_stays_open()
    {
        using var game = TestGame.Start().SkipToGallery();
        var keys = game.GalleryKeys();
        var hub = game.Get<RuntimeGameConfig>();
        hub.ProgressImagesGlobal.Add(keys[20], new() { Progress = 0.4f });
        game.MarkFinished([keys[21]]);

        // All three lie in the same closed group with just one picture finished: the begun one and
        // the finished one are open, and the untouched one at index 22 proves that the group is
        // still closed.
        Assert.Equal([false, false, true], keys[20..23].Select(key => hub.Images.GetImage(key)!.IsLockGroup));
        game.ScrollDownTo(TileOf(keys[20]));
        Assert.Single(game.FindAll($"{TileOf(keys[20])}/Percent"));
        Assert.Empty(game.FindAll($"{TileOf(keys[20])}/Lock"));
        game.Click(TileOf(keys[20]));
        game.WaitUntil(() => hub.ImageItemKey == keys[20]);
    }

    [Fact]
    public void Flinging_never_shows_another_picture_and_gives_the_textures_back()
    {
        using var game = TestGame.Start().SkipToGallery();
        HashSet<Texture> seen = [];

        // A positive way drags upwards and so moves the list on, a negative one brings it back.
        // The turns make tiles take up pictures that they have shown before.
        foreach (var way in new[] { 700, 700, 700, -700, 700, -700, -700, -700 })
        {
            // The drag lets go without a rest, so the list flies on. At 700 the pointer goes from
            // 550 to 1250 in six frames.
            game.Drag(new Vector2(540, 900 - way / 2), new Vector2(540, 900 + way / 2), frames: 6);
            for (var frame = 0; frame < 45; frame++)
                StepAndCheck();
            // The parity of the textures seen so far decides whether the list gets 300 more
            // frames, five seconds, to rest or is flung again after 45.
            if (seen.Count % 2 == 0)
                Settle();
        }

        Settle();
        var shown = game.Tiles().Select(tile => tile.Surface.Texture!).ToHashSet();
        // More textures were seen than are shown now, so the flings did make tiles change
        // pictures; without that the checks below would prove little.
        Assert.True(seen.Count > shown.Count);
        Assert.All(shown, texture => Assert.False(texture.IsReleased));

        // What no tile shows is released, or kept for a return within the cache's budget.
        var kept = seen.Where(texture => !shown.Contains(texture) && !texture.IsReleased);
        Assert.InRange(kept.Sum(texture => (long)texture.Width * texture.Height * Texture.BytesPerPixel), 0, TextureCache.IdleBudget);
        // Once the list rests, no tile may go on asking for frames.
        Assert.True(game.IsStill());

        void Settle()
        {
            for (var frame = 0; frame < 300; frame++)
                StepAndCheck();
            Assert.All(game.Tiles(), tile => Assert.NotNull(tile.Surface.Texture));
        }

        void StepAndCheck()
        {
            game.Step();
            foreach (var tile in game.Tiles())
            {
                // A tile may be empty while its picture is being read. What it must not show is
                // another picture's texture or a released one.
                if (tile.Surface.Texture is not { } texture)
                    continue;
                Assert.Equal((tile.Model!.MediumImage, false), (texture.Name, texture.IsReleased));
                seen.Add(texture);
            }
        }
    }

    [Fact]
    public void The_gallery_shows_its_pictures_at_once_after_the_first_finish_and_on_the_way_back_from_a_picture()
    {
        using var game = TestGame.Start();
        game.FinishPicture();
        game.Click("Continue", patience: 30);

        // Its thumbnails were read while the finish showed.
        game.WaitUntil(() => game.Tiles().Count > 0);
        // Checked in the very frame in which the tiles appear; a wait here would hide pictures
        // that come late.
        Assert.All(game.Tiles(), tile => Assert.NotNull(tile.Surface.Texture));

        var key = game.GalleryKeys()[1];
        game.Click(TileOf(key));
        game.WaitForSplash();
        game.ColourRegions(3);
        game.Click("BackButton");
        game.WaitUntil(() => game.FindAll("WorksPage").Any());
        // Full opacity is required as well, so a tile that is still fading in fails.
        Assert.All(game.Tiles(), tile => Assert.True(tile.Surface is { Texture: not null, Color.A: 1 }, tile.Key));
        var left = Pixels();

        // What a fresh start reads from the disk.
        game.Restart();
        game.WaitForGallery();
        // The tile already showed the new colouring on the way back: a fresh start, which reads
        // the picture from the disk, gives the same pixels.
        Assert.Equal(Pixels(), left);

        byte[] Pixels() => game.Tiles().Single(tile => tile.Key == key).Surface.Texture!.GetPixels();
    }

    /// <summary>
    /// An evening's own renders, each as wide as the screen, share the cache's budget with the tiles of two screens of the
    /// gallery; the way back from a finish further down still finds every tile that it shows.
    /// </summary>
    [Fact]
    public void After_an_evening_of_pictures_the_gallery_further_down_shows_its_pictures_at_once_after_a_finish()
    {
        using var game = TestGame.Start();
        game.FinishToGallery();
        // Each of these is begun and left again, so that its render takes up room in the cache
        // before the check further down.
        foreach (var key in new[] { "strawberry", "fox", "ice-cream" })
        {
            game.Click(TileOf(key));
            game.WaitForSplash();
            game.ColourRegions(2);
            game.Click("BackButton");
            game.WaitForGallery();
        }

        game.ScrollDownTo(TileOf("mushrooms"));
        // Click does not scroll, so this tile has to be in view once the one above has been
        // scrolled to.
        game.Click(TileOf("penguin"));
        game.WaitForSplash();
        game.FinishPicture();
        game.Click("Continue", patience: 30);

        game.WaitUntil(() => game.Tiles().Count > 0);
        Assert.All(game.Tiles(), tile => Assert.True(tile.Surface.Texture is not null, tile.Key));
    }

    /// <summary>
    /// A kill leaves no render of the latest colouring on the disk. The next start renders the picture anew from its record,
    /// while the gallery is already built behind the splash.
    /// </summary>
    [Fact]
    public void A_tile_shows_the_progress_that_a_killed_game_had_reached()
    {
        using var first = TestGame.Start();
        first.PressStart();
        first.ColourRegions(first.Picture.CountOfImages / 2);
        first.Wait(1);
        // Copied before the first game quits, since an orderly quit may write what a kill would
        // have lost. The copy is not running yet and has to be launched.
        using var game = first.CopyAsOnDisk();
        first.Quit();

        game.Launch();
        game.WaitForGallery();
        game.Wait(1);
        var shown = Pixels();

        // What a start finds on the disk once the render is there.
        game.Restart();
        game.WaitForGallery();
        // The tile built during the first start after the kill must equal the one read back later;
        // an outdated thumbnail would differ.
        Assert.Equal(Pixels(), shown);

        byte[] Pixels() => game.Tiles().Single(tile => tile.Key == "start").Surface.Texture!.GetPixels();
    }

    [Fact]
    public void The_garden_tooltip_comes_once_at_two_finished_pictures()
    {
        using var game = TestGame.Start().SkipToGallery();
        Assert.Empty(game.FindAll("Tooltip"));

        game.MarkFinished(game.GalleryKeys().Take(2));
        game.Wait(1);
        game.Screenshot("menu-tooltip");
        game.Click("Tooltip/Bubble");
        // Two pictures are still finished, so the condition holds again, yet the tooltip must not
        // return once it was clicked away.
        game.MarkFinished([]);

        Assert.Empty(game.FindAll("Tooltip"));
    }

    [Fact]
    public void One_back_press_closes_only_what_lies_on_top_of_the_garden_tooltip()
    {
        using var game = TestGame.Start().SkipToGallery();
        game.MarkFinished(game.GalleryKeys().Take(2));
        game.Wait(1);
        game.Click("SettingsButton");

        // The first press is used up by the settings, which lie on top; the tooltip must survive
        // it and go only with the second.
        game.PressEscape();
        game.Wait(1);
        Assert.False(game.CanClick("SettingsBack"));
        Assert.Single(game.FindAll("Tooltip"));

        game.PressEscape();
        Assert.Empty(game.FindAll("Tooltip"));
    }

    /// <summary>
    /// The 6th and the 13th of January 2027 are Wednesdays. A Wednesday counts as its own latest,
    /// so the 6th gives 6; Tuesday the 12th still gives 6, and the 13th moves on to 13.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(7, 6)]
    [InlineData(12, 6)]
    [InlineData(13, 13)]
    public void New_books_are_counted_from_the_latest_wednesday(int today, int wednesday) =>
        Assert.Equal(new DateTime(2027, 1, wednesday), UITabs.LatestWednesday(new DateTime(2027, 1, today)));
}
