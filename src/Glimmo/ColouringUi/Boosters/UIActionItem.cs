using Glimmo.Core;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>A button that selects a palette entry. All hear every selection: the chosen one grows, the others shrink.</summary>
public abstract class UIActionItem(UIButton button, LayerSymbolItem symbol, BoosterContext context) : IInitializable
{
    private const float ScaleSpeed = 10;
    private const float Overshoot = 1.05f;

    private TaskHandle? _scaling;

    protected UIButton Button => button;

    protected LayerSymbolItem Symbol => symbol;

    protected BoosterContext Context => context;

    protected SignalBus SignalBus => context.SignalBus;

    protected bool IsActive { get; private set; }

    public virtual void Initialize()
    {
        button.Clicked += SelectSymbol;
        SignalBus.Subscribe<SetSymbolSignal>(signal => OnSetSymbol(signal.SymbolItem));
    }

    protected virtual void SelectSymbol() => Select(symbol);

    /// <summary>The gate that every tap with this entry has to pass.</summary>
    protected virtual void CanUseChecker(Action action) => action();

    protected virtual void OnSetSymbol(LayerSymbolItem? selected)
    {
        if (selected is { AutoSelect: false } || IsActive == (selected == symbol))
            return;
        IsActive = !IsActive;
        BoosterRowLayout.Highlight(button, IsActive);
        var config = context.GameConfig;
        OnScaleSymbolItem(IsActive ? config.UISymbolEnabledSize : config.UISymbolDisabledSize, overshoot: IsActive);
    }

    protected void Select(LayerSymbolItem? entry) => SignalBus.Fire(new SetSymbolSignal(entry, CanUseChecker, AutoSelect: false));

    protected void OnScaleSymbolItem(Vector2 size, bool overshoot)
    {
        _scaling?.Stop();
        _scaling = context.TaskHost.StartTask(Scale(overshoot ? [size * Overshoot, size] : [size]));
    }

    /// <summary>Hears each step of the button's growing or shrinking.</summary>
    protected virtual void Resized(Vector2 size)
    {
    }

    private IEnumerator<Wait> Scale(Vector2[] targets)
    {
        var size = button.Node.SizeDelta;
        foreach (var target in targets)
        {
            while (Vector2.Distance(size, target) > 1)
            {
                size = Vector2.Lerp(size, target, MathF.Min(1, context.TaskHost.Time.DeltaTime * ScaleSpeed));
                button.Sized(size.X, size.Y);
                Resized(size);
                yield return Wait.Frame;
            }

            // Ends on the size itself, so that a place that follows it lands where it began.
            size = target;
            button.Sized(size.X, size.Y);
            Resized(size);
        }
    }
}
