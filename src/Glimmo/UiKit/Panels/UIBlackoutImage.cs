namespace Glimmo.UiKit;

/// <summary>
/// The dimming behind dialogs, shared by all of them: it fades in for its first user and out after its last. Image-only users
/// are counted apart; they switch the image on without a fade and without blocking the pointer. The dim level is the progress
/// of a colour tween on the image, whose finish colour is the dimmed screen; the fade eases, the tween follows it straight.
/// </summary>
public sealed class UIBlackoutImage(Image image, UIImageColorTween level, float fadeTime = Pace.Normal) : Component
{
    private int _users;
    private int _imageOnlyUsers;

    /// <summary>From the start of a fade-in to the end of a fade-out.</summary>
    public bool IsOn { get; private set; }

    /// <summary>A dimmer over the whole of its parent.</summary>
    public static UIBlackoutImage Create(Node parent)
    {
        var image = new Image { Color = Colors.Dim.WithAlpha(0), RaycastTarget = false, Enabled = false };
        var level = new UIImageColorTween(image, Colors.Dim) { SpeedCurve = Curve.Linear };
        var node = new Node("Blackout").Stretch().With(new Canvas(CanvasOrder.Dimmer), image, level);
        return parent.AddChild(node).Add(new UIBlackoutImage(image, level));
    }

    public void Activate()
    {
        if (_users++ == 0 || !IsOn)
            SetStatus(true);
    }

    public void Deactivate()
    {
        if (_users > 0 && IsOn && --_users == 0)
            SetStatus(false);
    }

    public void ActivateOnlyRaw()
    {
        _imageOnlyUsers++;
        image.Enabled = true;
    }

    public void DeactivateOnlyRaw(bool force = false)
    {
        if (!force && _imageOnlyUsers > 0)
            _imageOnlyUsers--;
        else if (!IsOn)
            _imageOnlyUsers = 0;

        if (_imageOnlyUsers == 0 && !IsOn)
            image.Enabled = false;
    }

    private void SetStatus(bool activate)
    {
        StopAllTasks();
        if (_imageOnlyUsers == 0)
            image.RaycastTarget = activate;
        if (activate)
            IsOn = image.Enabled = true;
        if (StartTask(Fade(activate)) is not null)
            return;
        level.OnTween(activate ? 1 : 0);
        Settle(activate);
    }

    private IEnumerator<Wait> Fade(bool activate)
    {
        yield return Wait.For(Time.Over(fadeTime, t => level.OnTween(activate ? t : 1 - t)));
        yield return Wait.Frame;
        yield return Wait.Frame;
        Settle(activate);
    }

    private void Settle(bool on) => IsOn = image.Enabled = image.RaycastTarget = on;
}
