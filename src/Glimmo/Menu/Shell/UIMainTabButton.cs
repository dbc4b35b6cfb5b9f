using Glimmo.Core;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>The pages that have a button in the bottom bar. Each has the value of its <see cref="WindowsScreen"/>.</summary>
public enum MainMenuTabs
{
    None,
    MyWorks,
    Challenge,
    Garden,
    Shop,
}

/// <summary>A button of the bottom bar. A mode reaches its own through <see cref="BottomButtonsGroup"/>.</summary>
public sealed class UIMainTabButton(MainMenuTabs tabId, Button button, Image pill, Image icon, Text title, Node badge) : Component
{
    private Color _accent = Colors.Accent;
    private float _level;

    /// <summary>Raised with every <see cref="SetStatus"/>: true when the tab is the selected one.</summary>
    public event Action<bool>? StatusChanged;

    public MainMenuTabs TabId => tabId;

    public bool IsSelected { get; private set; }

    /// <summary>A dot that says there is something new; hidden at first.</summary>
    public Node Badge => badge;

    public void SetAction(Action action) => button.Clicked += action;

    public void SetStatus(bool status)
    {
        IsSelected = status;
        var (from, to) = (_level, status ? 1 : 0);
        StopAllTasks();
        if (IsActiveAndEnabled)
            StartTask(Time.Over(Pace.Normal, t => Paint(float.Lerp(from, to, t))));
        StatusChanged?.Invoke(status);
    }

    public void SetAccent(Color accent)
    {
        _accent = accent;
        Paint(_level);
    }

    protected override void OnEnabled() => Paint(IsSelected ? 1 : 0);

    private void Paint(float level)
    {
        _level = level;
        icon.Color = Color.Lerp(Colors.Inactive, _accent, level);
        title.Color = Color.Lerp(Colors.SoftInk, _accent, level);
        pill.Color = _accent.WithAlpha(0.15f * level);
        pill.Node.Scale = new Vector2(float.Lerp(0.6f, 1, level), 1);
    }
}
