using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>The gallery's pictures in their groups, with the locks and the separators between them.</summary>
public sealed class UIWorkHistoryListWithPool(TileServices services, WorksScroll scroll) : UIImageListWithPool(services, scroll)
{
    private readonly List<Node> _separators = [];

    /// <summary>Also writes each picture's number and lock into its catalogue record.</summary>
    public override void Initialize(string listType, IReadOnlyList<string> keys, Action<bool>? callback = null)
    {
        var items = InCatalogue(keys);
        var groups = new GalleryGroups(items.Count, items.Keys.Count(Services.Runtime.IsImageCompleted));
        foreach (var (index, picture) in items.Values.Index())
            (picture.Number, picture.IsLockGroup) = (index + 1, groups.IsLocked(index));

        var separatedRows = groups.Separated.Select(group => groups.LastOf(group) / Grid.Columns).ToHashSet();
        Pool.LengthOf = item => Grid.Cell.Y
            + (separatedRows.Contains((item.Model.Number - 1) / Grid.Columns) ? Grid.Spacing + SeparatorLayout.Height : 0);
        Initialize(listType, items, callback);
        CreateSeparators(groups);
    }

    /// <summary>How far below the list's top the row above a picture's begins; null in the first row.</summary>
    public float? TopOfRowAbove(ImagePoolItem picture) => picture.Id >= Grid.Columns ? TopOf(picture.Id - Grid.Columns) : null;

    private float TopOf(int index) => -Pool.GetPosition(Items[index]).Y - Pool.LengthOf!(Items[index]) / 2;

    private void CreateSeparators(GalleryGroups groups)
    {
        _separators.ForEach(separator => separator.Destroy());
        _separators.Clear();
        foreach (var group in groups.Separated)
        {
            var needed = group * GalleryGroups.NeedUnlock;
            var view = new SeparatorLayout(Services.Kit, groups.Completed, needed, isLast: group == groups.Count);
            var top = TopOf(groups.LastOf(group)) + Grid.Cell.Y + Grid.Spacing;
            _separators.Add(Pool.Node.AddChild(view.Root.AlongTop(SeparatorLayout.Height, top, Space.Margin)));
        }
    }
}
