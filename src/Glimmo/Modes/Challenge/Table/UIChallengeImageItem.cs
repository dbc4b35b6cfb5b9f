/*
 * Dresses one tile of the week table: a coloured cover with the day's number while the picture is
 * unfinished, the bare picture afterwards. SetItem sets the cover's parts anew each time, since a
 * tile is reused for other weeks. A click only fires ChangeDayWeekSignal; opening the picture is
 * left to UIWeekTableAnim.OnPlayImage.
 */
using Glimmo.Data;
using Glimmo.Menu;

namespace Glimmo.Modes.Challenge;

/// <summary>A tile of the week table. It keeps its picture covered until that is finished; a click selects its day.</summary>
public class UIChallengeImageItem(TileServices services, ChallengeTileLayout view) : UIImageItem(services, view.Parts)
{
    private const float LockedPaleness = 0.72f;

    protected bool IsCompleted => Services.Runtime.IsImageCompleted(Key);

    protected override bool WantsThumbnail => IsCompleted;

    public override void SetItem(string listType, string key, ImageModel model)
    {
        // Comes first because IsCompleted reads the tile's Key, not the argument.
        base.SetItem(listType, key, model);
        var (begun, locked) = (Services.Runtime.IsImageInprogress(key), Services.Runtime.IsDayLocked(model));
        Surface.Node.Active = IsCompleted;
        view.Button.Interactable = view.Cover.Node.Active = !IsCompleted;
        view.Cover.PaintFor(model.ChallengeDate, locked ? LockedPaleness : 0);
        view.Number.Value = $"{model.ChallengeDate.Day}";
        view.Number.Color = locked ? DayColors.InkFor(model.ChallengeDate).WithAlpha(0.6f) : Color.White;
        // A side of 200 gives 72, or 48 when the ring has to share the column with the number.
        view.Number.FontSize = Node.SizeDelta.X * (begun ? 0.24f : 0.36f);
        view.Number.Node.Active = !(begun && view.IsSmall);
        view.Sparkle.Node.Active = !begun;
        view.Progress.ToggleEnabled(begun);
        view.Progress.SetData(Services.Runtime.GetImageProgress(key));
    }

    /// <param name="ring">Null for a tile that is not the selected one.</param>
    public void ShowSelection(Color? ring) =>
        (view.Selection.Node.Active, view.Selection.Color) = (ring is not null, ring ?? default);

    public void ToggleBorders(bool enabled) => view.Frame.Node.Active = enabled;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Model is read at the click, so one subscription serves whichever week the tile shows.
        view.Button.Clicked += () => Services.Signals.Fire(new ChangeDayWeekSignal(Model!.ChallengeDate));
    }
}
