/*
 * Lights the tab's badge once the config has loaded, puts it out when the tab is selected, and
 * stores tomorrow's date so that the same day isn't announced again.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Menu;

namespace Glimmo.Modes.Challenge;

/// <summary>The badge on the challenge's tab. It announces tomorrow's picture until the tab has been opened that day.</summary>
public sealed class UIChallengeTabButton(
    BottomButtonsGroup bottom, RuntimeGameConfig runtime, UserPrefsManager prefs, TimeProvider clock) : IInitializable
{
    private UIMainTabButton Tab => bottom[MainMenuTabs.Challenge];

    private DateTime Tomorrow => DateTime.SpecifyKind(clock.Today().AddDays(1), DateTimeKind.Unspecified);

    public void Initialize()
    {
        Tab.StatusChanged += OnStatusChanged;
        // A stored date of null differs from Tomorrow, so then the picture alone decides.
        runtime.WhenLoaded(() => Tab.Badge.Active = prefs.GetObj<DateTime?>(UserPrefsKeys.challenge_badge_date) != Tomorrow
            && runtime.ChallengeImages.Values
                .Any(picture => picture.ChallengeDate == Tomorrow && !runtime.IsImageWorkedOn(picture.Key)));
    }

    private void OnStatusChanged(bool selected)
    {
        // A visit while the badge is off stores nothing, so that day can still be announced later.
        if (!selected || !Tab.Badge.Active)
            return;
        Tab.Badge.Active = false;
        prefs.SetObj(UserPrefsKeys.challenge_badge_date, Tomorrow);
        prefs.Save();
    }
}
