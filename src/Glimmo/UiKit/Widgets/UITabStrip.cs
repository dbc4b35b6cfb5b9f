namespace Glimmo.UiKit;

/// <summary>A row of tabs of which one is selected. Hiding a tab's node gives its room to the others.</summary>
public sealed class UITabStrip : Component
{
    public UITabStrip(IReadOnlyList<UIButton> tabs)
    {
        Tabs = tabs;
        foreach (var (index, tab) in tabs.Index())
            tab.Clicked += () => Choose(index);
        Paint();
    }

    /// <summary>The player clicked a tab, be it the selected one. Setting <see cref="Selected"/> does not raise it.</summary>
    public event Action<int>? Chosen;

    public IReadOnlyList<UIButton> Tabs { get; }

    public int Selected
    {
        get;
        set
        {
            field = value;
            Paint();
        }
    }

    public Color SelectedColor
    {
        get;
        set
        {
            field = value;
            Paint();
        }
    } = Colors.Accent;

    private void Choose(int index)
    {
        Selected = index;
        Chosen?.Invoke(index);
    }

    private void Paint()
    {
        foreach (var (index, tab) in Tabs.Index())
        {
            if (index == Selected)
                tab.Colored(SelectedColor, Color.White);
            else
                tab.Colored(Colors.Surface.WithAlpha(0), Colors.SoftInk);
        }
    }
}
