/*
 * Switches the works page between lists that share one scroll view, by activating the chosen
 * list's node and choosing the offset to show it at. A tap goes through OnClick, which records
 * first visits and clears the book badge, and then to SelectTab. Opening a book selects a tab
 * without a button, which hides the strip and moves the bottom buttons aside. Lists have to be
 * added before Initialize, because SelectTab only switches those it knows.
 */
using System.Globalization;
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Menu;

/// <summary>
/// The values double as button indexes, so their order must match the captions given to the strip
/// in WorksLayout, and a value without a button must come after them.
/// </summary>
public enum TabsName
{
    All,
    Books,
    Events,

    /// <summary>The pictures of an open book. It has no button.</summary>
    BooksImage,
}

/// <summary>The works page's tab strip. It shows the chosen tab's list, and keeps the badge for new books.</summary>
public sealed class UITabs(
    WorksLayout view,
    WorksScroll scroll,
    BottomButtonsGroup bottom,
    UserPrefsManager prefs,
    SignalBus signals,
    TimeProvider clock)
{
    private readonly Dictionary<TabsName, Node> _lists = [];
    private float _galleryOffset;

    public TabsName CurrentTab { get; private set; }

    /// <summary>
    /// On a Monday this is the date five days back, and on a Wednesday today's. The invariant
    /// culture keeps the stored text comparable after a change of language.
    /// </summary>
    private string BookDay => LatestWednesday(clock.Today()).ToString(CultureInfo.InvariantCulture);

    private bool HasNewBooks => prefs.GetString(UserPrefsKeys.last_date_book_opend) != BookDay;

    /// <summary>Books come out on Wednesdays.</summary>
    public static DateTime LatestWednesday(DateTime today) => today.AddDays(-((today.DayOfWeek - DayOfWeek.Wednesday + 7) % 7));

    public void Initialize()
    {
        view.Tabs.Chosen += index => OnClick((TabsName)index);
        view.NewBooksBadge.Active = HasNewBooks;
        scroll.View.ValueChanged += _ => view.Follow(scroll.Offset);
        SelectTab(TabsName.All);
    }

    public void AddList(TabsName tab, Node list) => _lists[tab] = scroll.View.Content.AddChild(list);

    /// <summary>
    /// Only for tabs with a button; BooksImage would index past the strip's end.
    /// </summary>
    public void SetActiveTabButton(TabsName tab, bool active) => view.Tabs.Tabs[(int)tab].Node.Active = active;

    /// <summary>The gallery comes back where it was left; other lists begin at their top.</summary>
    public void SelectTab(TabsName tab)
    {
        // Read before the offset changes: the next list keeps the banner as far scrolled as it is
        // now, at most until the strip stops. A book hides the banner, so its offset says nothing
        // here.
        var headOffset = CurrentTab == TabsName.BooksImage ? 0 : MathF.Min(scroll.Offset, WorksLayout.BannerRoom);
        if (CurrentTab == TabsName.All)
            _galleryOffset = scroll.Offset;

        CurrentTab = tab;
        var isBook = tab == TabsName.BooksImage;
        view.Tabs.Selected = (int)(isBook ? TabsName.Books : tab);
        view.ShowBook(isBook);
        bottom.SteppedAside = isBook;
        foreach (var (name, list) in _lists)
            list.Active = name == tab;

        // If the gallery was left with the banner partly in sight, its own offset is dropped for
        // the current head position, so the strip does not jump.
        scroll.Offset = isBook ? 0 : tab == TabsName.All && _galleryOffset > WorksLayout.BannerRoom ? _galleryOffset : headOffset;
        view.Follow(scroll.Offset);
    }

    private void OnClick(TabsName tab)
    {
        if (tab == TabsName.Books)
        {
            // Stores the release day, not today, so the badge stays off until the next Wednesday.
            prefs.SetString(UserPrefsKeys.last_date_book_opend, BookDay);
            prefs.SetBoolean(UserPrefsKeys.first_open_books_tab, true);
            prefs.Save();
            view.NewBooksBadge.Active = false;
        }
        else if (tab == TabsName.Events && !prefs.GetBoolean(UserPrefsKeys.first_open_events_tab))
        {
            prefs.SetBoolean(UserPrefsKeys.first_open_events_tab, true);
            prefs.Save();
            signals.Fire(new ShowEventsTutorWindow());
        }

        if (tab != CurrentTab)
            SelectTab(tab);
    }
}
