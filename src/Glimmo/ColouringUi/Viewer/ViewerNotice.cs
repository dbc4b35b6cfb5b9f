using Glimmo.Core;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>
/// A short word over the stage, above the boosters, for what a press did not do at once. It stands over the start screen as
/// well as over colouring, and lets the pointer through.
/// </summary>
public sealed class ViewerNotice : ScreenLayout
{
    private readonly Text _words;
    private readonly CanvasGroup _fade = new() { Alpha = 0, BlocksRaycasts = false };
    private readonly TaskHost _taskHost;
    private TaskHandle? _task;

    public ViewerNotice(Kit kit, SceneRoot root, TaskHost taskHost)
        : base(kit)
    {
        _taskHost = taskHost;
        _words = Label("", TextStyle.Item).Named("NoticeText").Tinted(Color.White).OneLine();
        var pill = Row(_words).Named("Notice").Padded(Edges.Symmetric(Space.Medium, Space.Small)).Hugging(width: true)
            .At(TextAnchor.LowerCenter, y: BoosterRowLayout.Top + Space.Medium)
            .With(new Image { Color = Colors.Ink, CornerRadius = Image.Round, Shadow = Shadows.Soft, RaycastTarget = false }, _fade);
        root.Node.AddChild(Layer("ViewerNotice", CanvasOrder.ColouringView + 2, SafeArea(pill)));
    }

    /// <summary>What it says while it shows; empty once it has gone.</summary>
    public string Said => _fade.Alpha > 0 ? _words.Value : "";

    /// <summary>Shows the text of a key for this long, in place of anything that it said before.</summary>
    /// <param name="value">Stands for "{0}" in the text.</param>
    public void Say(string key, float seconds, string value = "")
    {
        _words.Value = Kit.Texts.GetValue(key).Replace("{0}", value, StringComparison.Ordinal);
        _task?.Stop();
        _task = _taskHost.StartTask(Show(seconds));
    }

    private IEnumerator<Wait> Show(float seconds)
    {
        yield return Wait.For(_fade.FadeTo(1, Pace.Quick));
        yield return Wait.Seconds(Math.Max(0, seconds - Pace.Quick));
        yield return Wait.For(_fade.FadeTo(0, Pace.Normal));
    }
}
