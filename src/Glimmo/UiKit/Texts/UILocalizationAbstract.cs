namespace Glimmo.UiKit;

/// <summary>Adapts something to the language on its first frame, and again on request.</summary>
public abstract class UILocalizationAbstract : Component
{
    public void ForceLocalize() => Localize();

    protected override void OnFirstFrame() => Localize();

    protected abstract void Localize();
}
