namespace Glimmo.UiKit;

/// <summary>The light record of one entry of a pooled list.</summary>
public class PoolItem
{
    /// <summary>The entry's index, given by the list.</summary>
    public int Id { get; set; }

    /// <summary>Whether a view shows the entry now.</summary>
    public bool Status { get; internal set; }
}

/// <summary>A view that a pooled list hands from entry to entry. The list shows, hides, sizes and places its node.</summary>
public interface IPoolRect<in T>
{
    void Activate(T item, int columns);

    void Deactivate();
}
