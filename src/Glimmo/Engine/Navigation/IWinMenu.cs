namespace Glimmo.Engine;

/// <summary>A finish menu. Every one that the colouring scene binds is closed before another picture opens.</summary>
public interface IWinMenu
{
    /// <summary>Does nothing while the menu is not open.</summary>
    void Close(bool removeAction);

    /// <summary>Calls back when no replay is being recorded any more, which may be at once.</summary>
    void CancelVideoRecord(Action? callback);
}
