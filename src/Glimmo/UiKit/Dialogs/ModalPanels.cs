using Glimmo.Core;

namespace Glimmo.UiKit;

/// <summary>Panels in place of the system's dialogs. They lie over every scene, and the newest takes the back key.</summary>
public sealed class ModalPanels(SceneRoot root, Input input, GlobalTaskHost taskHost) : ITickable
{
    private readonly List<(UIModal Panel, Action? Dismissed)> _open = [];

    public bool IsAnyShowing => _open.Count > 0;

    public bool IsShowing(string name) => _open.Exists(entry => entry.Panel.Node.Name == name);

    /// <summary>Takes the panel over. The back key or a click beside it dismisses it.</summary>
    public void Show(UIModal panel, Action? dismissed)
    {
        _open.Add((panel, dismissed));
        panel.ClickedOutside += () => Close(panel, dismissed);
        root.Node.AddChild(panel.Node);
        panel.Open();
    }

    /// <summary>Only the first close of a panel runs its answer.</summary>
    public void Close(UIModal panel, Action? answer)
    {
        if (_open.RemoveAll(entry => entry.Panel == panel) == 0)
            return;
        panel.Close();
        taskHost.After(Wait.Until(() => !panel.Node.Active), panel.Node.Destroy);
        answer?.Invoke();
    }

    public void Tick()
    {
        if (_open.Count > 0 && input.TakeBackKey())
            Close(_open[^1].Panel, _open[^1].Dismissed);
    }
}
