using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>The gallery's pictures in their groups, with the locks and the separators between them.</summary>
public sealed class UIWorkHistoryListWithPool(TileServices services, WorksScroll scroll) : UIImageListWithPool(services, scroll)
{
    private readonly Dictionary<int, Node> _separators = [];
    private GalleryGroups _groups;
    private int[] _separated = [];
    private int? _groupInSight;

    /// <summary>Also writes each picture's number and lock into its catalogue record.</summary>
    public override void Initialize(string listType, IReadOnlyList<string> keys, Action<bool>? callback = null)
    {
        var items = InCatalogue(keys);
        var groups = new GalleryGroups(items.Count, items.Keys.Count(Services.Runtime.IsImageCompleted));
        foreach (var (index, (key, picture)) in items.Index())
        {
            var isLocked = groups.IsLocked(index) && !picture.Open;
            (picture.Number, picture.IsLockGroup) = (index + 1, GroupLocks.Locks(Services.Runtime, key, isLocked));
        }

        // A group that holds no locked picture, such as one of pictures that an artist added, has no separator before it.
        int[] separated = [.. groups.Separated.Where(group => group == groups.Count
            || items.Values.Skip(group * GalleryGroups.InGroup).Take(GalleryGroups.InGroup).Any(picture => picture.IsLockGroup))];
        var separatedRows = separated.Select(group => groups.LastOf(group) / Grid.Columns).ToHashSet();
        Pool.LengthOf = item => Grid.Cell.Y
            + (separatedRows.Contains((item.Model.Number - 1) / Grid.Columns) ? Grid.Spacing + SeparatorLayout.Height : 0);
        Initialize(listType, items, callback);

        (_groups, _separated) = (groups, separated);
        KeepSeparators([]);
        _groupInSight = null;
        UpdateSeparators();
    }

    /// <summary>How far below the list's top the row above a picture's begins; null in the first row.</summary>
    public float? TopOfRowAbove(ImagePoolItem picture) => picture.Id >= Grid.Columns ? TopOf(picture.Id - Grid.Columns) : null;

    /// <summary>The pictures of the first rows in sight when the list is brought to the row above this one.</summary>
    public IEnumerable<ImagePoolItem> FirstInSight(ImagePoolItem? picture, int rows)
    {
        var first = picture is { Id: >= 0 } ? Math.Max(0, (picture.Id / Grid.Columns) - 1) * Grid.Columns : 0;
        return Items.Skip(first).Take(rows * Grid.Columns);
    }

    protected override void OnLateFrame() => UpdateSeparators();

    private float TopOf(int index) => -Pool.GetPosition(Items[index]).Y - Pool.LengthOf!(Items[index]) / 2;

    /// <summary>A long gallery has hundreds, so only the one above the tiles in sight and the next two exist.</summary>
    private void UpdateSeparators()
    {
        var inSight = (Pool.EnabledItems.Keys.Min(item => (int?)item.Id) ?? 0) / GalleryGroups.InGroup;
        if (inSight != _groupInSight)
            KeepSeparators([.. _separated.Where(group => group >= inSight).Take(3)]);
        _groupInSight = inSight;
    }

    private void KeepSeparators(int[] groups)
    {
        foreach (var group in _separators.Keys.Except(groups).ToList())
        {
            _separators[group].Destroy();
            _separators.Remove(group);
        }

        foreach (var group in groups.Where(group => !_separators.ContainsKey(group)))
            _separators[group] = CreateSeparator(group);
    }

    private Node CreateSeparator(int group)
    {
        var needed = group * GalleryGroups.NeedUnlock;
        var view = new SeparatorLayout(Services.Kit, _groups.Completed, needed, isLast: group == _groups.Count);
        var top = TopOf(_groups.LastOf(group)) + Grid.Cell.Y + Grid.Spacing;
        return Pool.Node.AddChild(view.Root.AlongTop(SeparatorLayout.Height, top, Space.Margin));
    }
}
