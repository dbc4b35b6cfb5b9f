using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>The home page of the main menu: the gallery, the books and the current event.</summary>
public sealed class UIWorkHistoryTabPage(
    WorksLayout view,
    WorksLists lists,
    WorksScroll scroll,
    UITabs tabs,
    BottomButtonsGroup bottom,
    ScriptableListTheme themes,
    RuntimeGameConfig runtime,
    UserPrefsManager prefs,
    BackButtonManager back,
    TaskHost tasks,
    SceneRoot root,
    SignalBus signals) : UIMainTabPage(WindowsScreen.MyWorks, view.Root, root, signals)
{
    private const int TooltipAtCompleted = 2;

    // Those of the usual window, and one that shows in part.
    private const int RowsInSight = 4;

    public override void Initialize()
    {
        base.Initialize();
        view.Banner.Initialize(() => Signals.Fire(new ShowWindowSignal(WindowsScreen.Garden)));
        view.GardenTooltip.Node.Add(new BackKeyEntry(back, view.GardenTooltip.Deactivate));
        Signals.Subscribe<StartGameSignal>(OnStartGame);

        Signals.Subscribe<ShowWinMenuSignal>(() => tasks.StartTask(ReadAheadForTheFinish()));
        Signals.Subscribe<ChangeThemeSignal>(signal => Dress(signal.Theme));
        Signals.Subscribe<PicturesOfGameBeforeErasedSignal>(lists.Refresh);
        Dress(themes.CurrentTheme);

        prefs.SetBoolean(UserPrefsKeys.animation_showed, false, save: true);
        lists.Initialize();
        tabs.Initialize();
    }

    public override void Activate()
    {
        lists.Refresh();
        SetStatus(true);
        if (tabs.CurrentTab == TabsName.All)
            ScrollToLastPicture();

        if (prefs.GetBoolean(UserPrefsKeys.first_open_gallery, defaultValue: true) && !bottom.SteppedAside
            && runtime.GetCountCompleted(hideFlowers: true) == TooltipAtCompleted)
        {
            prefs.SetBoolean(UserPrefsKeys.first_open_gallery, false, save: true);
            view.GardenTooltip.Activate(aboveBanner: runtime.GameConfig.GetRemoteConfigBooleanValue(RemoteConfigs.ab_banner));
        }
    }

    public override void Deactivate()
    {
        view.GardenTooltip.Deactivate();
        SetStatus(false);
        Signals.Fire(new HideWindowSignal(WindowsScreen.MyWorks));
    }

    protected override void OnStatusChanged(bool status) =>
        bottom.SteppedAside = status && tabs.CurrentTab == TabsName.BooksImage;

    // The finish menu picks the next picture by the locks, so they are kept up while the page is hidden too.
    private void OnStartGame()
    {
        Deactivate();
        lists.Refresh();
    }

    private void Dress(ScriptableTheme theme)
    {
        (view.Tabs.SelectedColor, view.BookName.Color) = (theme.Accent, theme.TopFont);
        view.BookBack.Colored(Colors.Card, theme.Accent);
        view.Counters.Dress(theme.GetPointsColor(WindowsScreen.MyWorks));
    }

    /// <summary>Brings the row above the picture last worked on, or else last finished, under the tab strip.</summary>
    private void ScrollToLastPicture()
    {
        if (LastPicture() is not { Id: > 0 } picture)
            return;

        var from = scroll.Offset;
        var to = lists.Gallery.TopOfRowAbove(picture) is { } top ? WorksLayout.BannerRoom + top - Space.Medium : 0;

        // From afar it glides only the last stretch, and so fetches no thumbnails on the way.
        from = Math.Clamp(from, to - WorksLayout.BannerRoom, to + WorksLayout.BannerRoom);
        StartTask(Time.Over(Pace.Normal, t => scroll.Offset = float.Lerp(from, to, t)));
    }

    /// <summary>
    /// The drops of a gallery picture fly for a while before the gallery comes, in sight of that picture. Its own tile takes its
    /// render as it is written.
    /// </summary>
    /// <remarks>
    /// Looking for each thumbnail's file is a wait on the disk, so it takes one a frame, and none in the frame where the finish
    /// comes up, which is full.
    /// </remarks>
    private IEnumerator<Wait> ReadAheadForTheFinish()
    {
        yield return Wait.Frame;
        if (LastPicture() is not { } picture || picture.Key != runtime.ImageItemKey)
            yield break;
        foreach (var item in lists.Gallery.FirstInSight(picture, RowsInSight).Where(item => item != picture).ToList())
        {
            lists.Gallery.ReadAhead([item]);
            yield return Wait.Frame;
        }
    }

    /// <summary>The picture last worked on, or else last finished.</summary>
    private ImagePoolItem? LastPicture()
    {
        var key = runtime.ImageItemKey;
        if (!runtime.IsImageWorkedOn(key) || runtime.ImageCollections.IsChallengeImage(key) || runtime.IsFlowerContains(key))
            key = prefs.GetString(UserPrefsKeys.last_completed_work);
        return lists.Gallery.Items.FirstOrDefault(item => item.Key == key);
    }
}
