namespace Glimmo.UiKit;

/// <summary>Gives all texts below its node the smallest size that any of them needs, so that neighbours match.</summary>
public sealed class UISetMinTextSize : Component
{
    public void SetUp()
    {
        Node.RebuildLayout();
        var texts = Node.GetAllInChildren<Text>().Where(text => text.Node.ActiveInHierarchy).ToList();
        var size = texts.Select(text => text.FittedFontSize).DefaultIfEmpty().Min();
        texts.ForEach(text => (text.FontSize, text.BestFit) = (size, false));
    }

    protected override void OnFirstFrame() => StartTask(Motion.After(Wait.EndOfFrame, SetUp));
}
