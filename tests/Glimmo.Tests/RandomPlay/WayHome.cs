/*
 * Looks for a way out of whatever state random play has left, using the player's own clicks, drags
 * and wheel turns. ReachGallery and ColourOneMore each hand Repeat a step and a goal, and Repeat
 * takes steps until the goal is met or patience runs out. The steps mix fixed preferences with
 * random picks, so that a choice that leads nowhere is not repeated for ever.
 */
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Menu;

namespace Glimmo.Tests.RandomPlay;

/// <summary>
/// Shows that the player is not stuck: clicks alone lead to the gallery, and from there into a picture that takes colour.
/// </summary>
internal sealed class WayHome(Player player)
{
    /// <summary>
    /// Each step is followed by a wait of 0.3 seconds, so this allows at least 90 seconds of game
    /// time.
    /// </summary>
    private const int Patience = 300;

    private static readonly string[] Exits =
        ["Continue", "BackButton", "Works_btn", "PlayButton", "SettingsBack", "CloseButton", "BackToGarden", "MonthClose", "TutorContinue"];

    private readonly TestGame _game = player.Game;

    private bool ShowsGallery => _game.FindAll("WorksPage").Any() && _game.CanClick("Works_btn");

    public static bool Erases(Node control) => control.Name == nameof(LocalizationKey.reset_progress_accept);

    public void ReachGallery()
    {
        player.Do("head for the gallery", () => player.Server.Become(ServerHealth.Sound));
        Repeat(StepHome, until: () => ShowsGallery && !_game.Get<UISplashScreen>().IsShown, "The gallery is out of reach.");
    }

    public void ColourOneMore()
    {
        // When the server failed at every start, the few pictures that ship with the game can run out.
        if (_game.GalleryKeys().TrueForAll(_game.Get<RuntimeGameConfig>().IsImageCompleted))
            return;
        var before = player.Ledger.Regions;
        Repeat(StepToColour, until: () => player.Ledger.Regions > before, "Nothing can be coloured any more.");
    }

    /// <summary>
    /// The goal is tested before each step, so none is taken if it is already met, and the result
    /// of the last step still counts.
    /// </summary>
    private void Repeat(Action step, Func<bool> until, string failure)
    {
        for (var steps = 0; !until(); steps++)
        {
            if (steps == Patience)
                Assert.Fail($"{failure} On top is {_game.World.HitTest(_game.Screen.CanvasSize / 2)?.Node}.");
            step();
            player.Do("wait", () => _game.Wait(0.3f));
        }
    }

    /// <summary>
    /// A known exit goes first. Without one, and with no special picture to colour, a control is
    /// clicked two times in three; the remaining third is split between a click beside everything
    /// and merely waiting.
    /// </summary>
    private void StepHome()
    {
        var controls = player.Controls.FindAll(control => !Erases(control));
        if (controls.Find(control => Exits.Contains(control.Name)) is { } exit)
            player.Click(exit);
        else if (player.OpenPicture is { FirstSpecialImage: true } && player.Pick(true, true, true, false))
            player.ColourRegion();
        else if (controls.Count > 0 && player.Pick(true, true, false))
            player.Click(player.Pick(controls));
        else if (player.Pick(true, false))
            player.Do("click beside", () => _game.ClickAt(new Vector2(10, _game.Screen.CanvasSize.Y * 0.7f)));
    }

    /// <summary>
    /// An open picture is coloured three times in four; otherwise StepHome may leave it, which
    /// helps when nothing in it can be reached. In the gallery, a list without usable tiles is
    /// changed or scrolled until some appear.
    /// </summary>
    private void StepToColour()
    {
        // A locked tile answers a click with its lock, and opens nothing.
        var tiles = player.Controls.FindAll(control => control.GetInParents<UIImagePoolItem>() is { Model.IsLockGroup: false });
        if (_game.CanClick("PlayButton"))
            player.Click(_game.Find("PlayButton"));
        else if (player.OpenPicture is { IsFlowerMode: false } && player.Pick(true, true, true, false))
            player.ColourRegion();
        else if (!ShowsGallery)
            StepHome();
        else if (tiles.Count > 0)
            player.Click(player.Pick(tiles));
        else if (player.Controls.Find(control => control.Name is "BookBack" or "tab_all_name") is { } all && player.Pick(true, false))
            player.Click(all);
        else
            player.Do("wheel", () => _game.Wheel(MenuPlay.ListMiddle, player.Pick(-3, -3, 30)));
    }
}
