/*
 * Checks when the reminder channels are created, with and without the next picture loading by
 * itself.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Engine;

public sealed class ReminderSetupTests : IDisposable
{
    private readonly TestGame _game = new();

    /// <summary>
    /// Asks the game anew on each read, so after a restart it describes the new run.
    /// </summary>
    private bool IsSetUp => _game.Get<TestNotifications>().Channels.Count > 0;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reminders_are_set_up_after_the_first_picture_and_on_later_starts_with_the_gallery(bool loadsNextPicture)
    {
        _game.Boot();
        _game.WaitUntil(() =>
        {
            // Set again on each poll, so that a value arriving from the server during the start
            // does not remain.
            _game.Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.load_next_img, loadsNextPicture ? "1" : "0");
            return _game.CanClick("PlayButton");
        });
        _game.FinishPicture();
        Assert.False(IsSetUp);

        // With the next picture following at once, the finish menu is the only calm moment.
        _game.Wait(4);
        Assert.Equal(loadsNextPicture, IsSetUp);
        _game.Click("PictureFinish/Continue");
        _game.WaitUntil(() => IsSetUp);

        _game.Restart();
        // The new run must end up with one channel, not two.
        Assert.Single(_game.Get<TestNotifications>().Channels);
    }
}
