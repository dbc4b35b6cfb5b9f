using Glimmo.Data;
using Glimmo.Menu;

namespace Glimmo.Modes.Challenge;

/// <summary>
/// A week's pictures as a block of four small tiles over three large ones, or as one row of seven where the height is short.
/// The tiles serve week after week.
/// </summary>
public class UIBaseWeek<T>
    where T : UIImageItem
{
    private readonly Node _content;
    private readonly List<T> _tiles = [];

    /// <param name="content">Takes the tiles, and gets the block's size.</param>
    /// <param name="createTile">Makes a tile with sides of that length.</param>
    public UIBaseWeek(Node content, float width, float gap, Func<float, T> createTile, bool inOneRow = false)
    {
        var (inFirstRow, small, large) = Cells(width, gap, inOneRow);
        _content = content.Sized(width, UIBaseWeek.HeightOf(width, gap, inOneRow));
        for (var day = 0; day < ChallengeDays.PerWeek; day++)
        {
            var (cell, x, y) = day < inFirstRow ? (small, day * small, 0) : (large, (day - inFirstRow) * large, -small);
            _tiles.Add(createTile(cell - gap));
            content.AddChild(_tiles[day].Node.Sized(cell - gap, cell - gap).At(TextAnchor.UpperLeft, x, y).Hidden());
        }
    }

    public WeekImages? Data { get; private set; }

    /// <summary>How many tiles the first row holds, and the cells of the first and second rows.</summary>
    internal static (int InFirstRow, float Small, float Large) Cells(float width, float gap, bool inOneRow)
    {
        var inFirstRow = inOneRow ? ChallengeDays.PerWeek : 4;
        return (inFirstRow, (width + gap) / inFirstRow, (width + gap) / Math.Max(ChallengeDays.PerWeek - inFirstRow, 1));
    }

    public bool Completed => Data?.Status == State.completed;

    /// <summary>The tiles that show a picture of the week.</summary>
    public IEnumerable<T> Items => _tiles.Take(Data?.Images.Count ?? 0);

    /// <summary>Shows the week. Tiles that a short week does not need are hidden.</summary>
    public virtual void Initialize(WeekImages data)
    {
        Data = data;
        foreach (var (day, tile) in _tiles.Index())
        {
            if (data.Images.ElementAtOrDefault(day) is { } picture)
                tile.SetItem(ImageListMode.Collections, picture.Key!, picture);
            tile.Node.Active = day < data.Images.Count;
        }

        _content.Active = true;
    }

    public void DeactivateItems() => _content.Active = false;
}

/// <summary>The block's measures, which do not depend on its tiles.</summary>
public static class UIBaseWeek
{
    public static float HeightOf(float width, float gap, bool inOneRow)
    {
        var (_, small, large) = UIBaseWeek<UIImageItem>.Cells(width, gap, inOneRow);
        return inOneRow ? small - gap : small + large - gap;
    }
}
