/*
 * Holds one week's pictures and works out its state afresh on each read, from the game clock and
 * the completed pictures, so nothing here needs updating.
 */
using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>How far a challenge week is.</summary>
public enum State
{
    locked = 0,
    unlocked = 1,
    completed = 2,
}

/// <summary>One challenge week.</summary>
public sealed class WeekImages(DateTime firstDay, List<ImageModel> images, RuntimeGameConfig runtimeConfig)
{
    private const int Days = 7;

    public DateTime FirstDay => firstDay;

    /// <summary>In order of date; normally seven, from Monday.</summary>
    public List<ImageModel> Images => images;

    public int NumberYear => UITools.GetNumberWeekOfYear(firstDay);

    public int NumberMonth => UITools.GetNumberWeekOfMonth(firstDay);

    public State Status => GetState();

    public State GetState()
    {
        if (runtimeConfig.Clock.Now() < firstDay)
            return State.locked;
        // Exactly seven completed pictures are needed, so a shorter list stays unlocked even when
        // all of it is done.
        return images.Count(image => runtimeConfig.IsImageCompleted(image.Key)) == Days ? State.completed : State.unlocked;
    }
}
