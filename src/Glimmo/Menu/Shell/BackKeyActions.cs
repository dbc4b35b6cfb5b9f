using Glimmo.Core;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>Closes a panel on the back key or its button.</summary>
public sealed class UIPressBackToClose(TaskHost taskHost, Action? close, Button? button = null)
    : UIPressBackToAction(taskHost, button)
{
    protected override void OnClick() => close?.Invoke();
}

/// <summary>Returns to the previous scene on the back key or its button.</summary>
public sealed class UIBackSceneButton(TaskHost taskHost, SceneLoader loader, Button? button = null)
    : UIPressBackToAction(taskHost, button)
{
    protected override void OnClick() => loader.BackToPreviousScene();
}
