using Glimmo.Data;

namespace Glimmo.Menu;

/// <summary>The flourish with which the tile of what the player has just finished appears, once in a run.</summary>
internal static class CompletionAnimation
{
    private const float AppearSeconds = 0.8f;
    private const float RippleSeconds = 0.4f;

    public static bool IsDue(TileServices services, string key) =>
        services.Runtime.ImageItemKey == key && !services.Prefs.GetBoolean(UserPrefsKeys.animation_showed);

    /// <summary>Stopped half-way, it leaves the tile as it found it.</summary>
    public static IEnumerator<Wait> Play(TileServices services, Node picture, Node? ripple = null)
    {
        var time = services.Tasks.Time;
        try
        {
            yield return Wait.For(time.Over(AppearSeconds, t => Pose(picture, float.Lerp(0.8f, 1, t), t), Curve.Linear));
            if (ripple is not null)
                yield return Wait.For(time.Over(RippleSeconds, t => Pose(ripple, 3 * t, 1 - t), Curve.Linear));
            services.Prefs.SetBoolean(UserPrefsKeys.animation_showed, true);
            services.Prefs.Save();
        }
        finally
        {
            Pose(picture, 1, 1);
            ripple?.Get<CanvasGroup>()!.Alpha = 0;
        }
    }

    private static void Pose(Node node, float scale, float alpha) =>
        (node.CenterScale, node.Get<CanvasGroup>()!.Alpha) = (scale, alpha);
}
