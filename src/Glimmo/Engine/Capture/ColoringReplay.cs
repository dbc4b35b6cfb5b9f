/*
 * Each play first stops the tasks of the one before, then starts a task that blanks the regions,
 * starts one staggered reveal per usable mask entry, waits, and puts the regions back as the
 * record has them. All these tasks share one list, so stopping early ends the reveals along with
 * the replay itself.
 */
using Glimmo.Core;

namespace Glimmo.Engine;

/// <summary>Hides a picture's regions and reveals them again, quickly, in the order in which the player coloured them.</summary>
internal sealed class ColoringReplay(AssetImage picture, SignalBus signalBus)
{
    private const float BlankSeconds = 0.2f;
    private const float SpreadSeconds = 0.7f;
    private const float RevealSeconds = 1.2f;
    private const float RevealSpeed = 5;

    private readonly List<TaskHandle> _tasks = [];

    public void ColoringReplayPlay()
    {
        StopTasks();
        picture.ReplayActive = picture.Record.Exists;
        _tasks.Add(picture.Tasks.StartTask(Replay()));
    }

    public void ColoringReplayStop()
    {
        // The list is empty before a first play and after a finished one, so a stop then leaves
        // the regions alone.
        if (_tasks.Count > 0)
            ResetImagesAfterColoringReplay();
    }

    private IEnumerator<Wait> Replay()
    {
        while (picture.CreatedScreenshot || picture.ActionCount > 0)
            yield return Wait.Frame;
        var regions = picture.Regions.All;
        foreach (var region in regions)
            region.ReInitialize(forReplay: true);
        yield return Wait.Seconds(BlankSeconds);

        if (picture.Record.Mask is { } mask)
        {
            var order = mask.Where(entry => entry.Key >= 0 && entry.Key < regions.Count && entry.Value?.Length >= 2);
            foreach (var (turn, (id, _)) in order.Index())
            {
                // With 10 mask entries, turn 3 waits 0.7 / 10 * 3 = 0.21 seconds. Turns are
                // counted after the filter, so skipped entries leave no gap.
                var delay = SpreadSeconds / mask.Count * turn;
                var reveal = regions[id].HideImageItemCoroutine(changeLayer: false, delay, RevealSpeed);
                _tasks.Add(picture.Tasks.StartTask(reveal));
            }

            yield return Wait.Seconds(RevealSeconds);
        }

        // This stops the running task too, so the signal must follow without another yield.
        ResetImagesAfterColoringReplay();
        signalBus.Fire(new ColoringReplayFinishSignal());
    }

    private void StopTasks()
    {
        _tasks.ForEach(task => task.Stop());
        _tasks.Clear();
    }

    private void ResetImagesAfterColoringReplay()
    {
        StopTasks();
        picture.ReplayActive = false;
        foreach (var region in picture.Regions.All)
        {
            region.IsComplete = !picture.Record.RestartImage && picture.Record.Mask?.ContainsKey(region.Id) == true;
            if (region.IsComplete)
                region.ItemComplete();
            else
                region.ReInitialize(forReplay: false);
        }
    }
}
