/*
 * Shows one day of a week's row as either its thumbnail or its day number, by whether the picture
 * is completed. SetItem makes that choice anew each time, so an item can pass from one day to
 * another.
 */
using Glimmo.Data;
using Glimmo.Menu;

namespace Glimmo.Modes.Challenge;

/// <summary>A day in a week's row: its picture when that is finished, else its number.</summary>
public sealed class UIWeekItem : UIImageItem
{
    private const float Paleness = 0.78f;

    private readonly WeekItemLayout _view;

    public UIWeekItem(TileServices services, WeekItemLayout view)
        : base(services, view.Parts)
    {
        _view = view;
        view.Face.Node.Add(this);
    }

    protected override bool WantsThumbnail => Services.Runtime.IsImageCompleted(Key);

    public override void SetItem(string listType, string key, ImageModel model)
    {
        // Goes first, since WantsThumbnail below depends on the item's Key.
        base.SetItem(listType, key, model);
        (Surface.Node.Active, _view.Number.Node.Active) = (WantsThumbnail, !WantsThumbnail);
        (_view.Number.Value, _view.Number.Color) = ($"{model.ChallengeDate.Day}", DayColors.InkFor(model.ChallengeDate));
        _view.Face.PaintFor(model.ChallengeDate, Paleness);
    }
}
