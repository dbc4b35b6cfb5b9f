/*
 * Fills a reused list tile with one picture and keeps its lock, progress and border in step with
 * the runtime record. Activate hands an item to SetItem, which sets each part anew because the
 * tile may have shown another picture before. A click then goes to the base class or, while
 * _locked is set, to the Nudge task, which shakes the lock and may lend its caption a hint.
 * ShowLock settles the lock and caption both when a picture is set and when such a hint ends.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>The record of one picture in a pooled list.</summary>
public sealed class ImagePoolItem(string listType, string key, ImageModel model) : PoolItem
{
    public string ListType => listType;

    public string Key => key;

    public ImageModel Model => model;
}

/// <summary>The tile of the picture lists, with the picture's progress and its lock.</summary>
public sealed class UIImagePoolItem : UIImageItem, IPoolRect<ImagePoolItem>
{
    private const float NudgeSeconds = 0.4f;
    private const float NudgeWidth = 14;
    private const float GoalSeconds = 2.5f;

    private readonly PictureTileLayout _view;
    private TaskHandle? _completion;
    private TaskHandle? _nudge;
    private bool _locked;

    public UIImagePoolItem(TileServices services, PictureTileLayout view)
        : base(services, view.Parts)
    {
        _view = view;
        view.Root.Add(this);
    }

    protected override bool WantsThumbnail => ShowsThumbnail(Services, Key);

    /// <summary>Whether the tile of the picture shows its thumbnail.</summary>
    public static bool ShowsThumbnail(TileServices services, string key) =>
        services.Runtime.IsImageCompleted(key) || services.Config.GetRemoteConfigBooleanValue(RemoteConfigs.enable_preview);

    public void Activate(ImagePoolItem item, int columns) => SetItem(item.ListType, item.Key, item.Model);

    public void Deactivate() => Unbind();

    public override void SetItem(string listType, string key, ImageModel model)
    {
        base.SetItem(listType, key, model);
        var completed = Services.Runtime.IsImageCompleted(key);
        // Completion outranks the group lock: a finished picture of a lock group counts as
        // unlocked. The field keeps the result for clicks and for the end of a nudge.
        var locked = _locked = model.IsLockGroup && !completed;

        // A finished picture takes no click. A locked one answers with what opens it.
        Surface.Node.Active = WantsThumbnail;
        _view.Parts.Button!.Interactable = !completed;
        // This tests the model's group flag, not locked, so a picture of a lock group gets no
        // border even once it is finished.
        _view.GreenBorder.Node.Active = (model.Premium || model.Video || model.Oxygen) && !model.IsLockGroup
            && !Services.Config.GetRemoteConfigBooleanValue(RemoteConfigs.disable_reward_img);
        ShowProgress(model.Number, locked);
        // A nudge left from before must stop ahead of the next two steps, or it would go on to
        // overwrite the lock's position and the caption.
        _nudge?.Stop();
        _view.Lock.AnchoredPosition = Vector2.Zero;
        ShowLock(locked);

        _completion?.Stop();
        if (completed && CompletionAnimation.IsDue(Services, key))
            _completion = StartTask(CompletionAnimation.Play(Services, Surface.Node, _view.Ripple));
    }

    protected override void OnClick()
    {
        if (_locked)
            _nudge = StartTask(Nudge());
        else
            base.OnClick();
    }

    /// <summary>A thumbnail that had to be read fades in; one that was at hand is simply there.</summary>
    protected override void OnTextureShown(bool atOnce)
    {
        base.OnTextureShown(atOnce);
        if (!atOnce && !Services.Runtime.Settings.DisableAnimations && !IsOpening)
            StartTask(Time.Over(Pace.Quick, t => Surface.Color = Color.White.WithAlpha(t)));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Surface.Color = Color.White;
    }

    /// <summary>The lock shakes its head, and a group's lock says for a moment how it opens.</summary>
    private IEnumerator<Wait> Nudge()
    {
        var caption = _view.LockCaption;
        // True when the caption was hidden, so the hint is this nudge's own to show and later take
        // away. A caption that already gives the missing count is left alone.
        var told = !caption.Node.Active;
        if (told)
            (caption.Value, caption.Node.Active) = (Services.Kit.Texts.GetValue("gallery_goal"), true);

        // Three full swings that die away: at t = 1/12 the sine is 1 and the lock stands 14 *
        // 11/12, about 12.8, to the side; at t = 1 it is back at zero.
        yield return Wait.For(Time.Over(NudgeSeconds, t =>
            _view.Lock.AnchoredPosition = new Vector2(NudgeWidth * (1 - t) * MathF.Sin(t * 6 * MathF.PI), 0)));
        if (!told)
            yield break;
        yield return Wait.Seconds(GoalSeconds);
        ShowLock(_locked);
    }

    private void ShowProgress(int number, bool locked)
    {
        var progress = Services.Runtime.GetImageProgress(Key);
        _view.Number.ChangeProgress(progress);
        _view.Number.ChangeNumber(number);
        _view.Number.EnablePreview(WantsThumbnail || locked);
        _view.Percent.Node.Active = WantsThumbnail && !locked && Services.Runtime.IsImageInprogress(Key);
        _view.Percent.SetData(progress);
    }

    private void ShowLock(bool locked)
    {
        _view.Lock.Active = locked;
        // Zero hides the caption, which is how Nudge knows to show its own hint. One and five have
        // texts of their own; 3, say, is formatted into the general text.
        var missing = locked ? BookLocks.MissingFor(Key, Services.Runtime) : 0;
        _view.LockCaption.Node.Active = missing > 0;
        _view.LockCaption.Value = missing switch
        {
            <= 0 => "",
            1 => Services.Kit.Texts.GetValue("color_more_artwork_1"),
            5 => Services.Kit.Texts.GetValue("color_more_artworks_5"),
            _ => Services.Kit.Texts.Format("color_more_artworks", missing),
        };
    }
}
