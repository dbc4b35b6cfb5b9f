namespace Glimmo.AdsAnalytics;

/// <summary>Covers the game and holds its music while a video starts.</summary>
public interface IVideoCurtain
{
    void Show();

    /// <summary>Lets the music go on. Harmless when the curtain is not shown.</summary>
    void Hide();
}
