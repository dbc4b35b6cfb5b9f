using Glimmo.Core;
using Glimmo.Data;
using IndexEntry = Glimmo.Data.ProgressImagesGlobalModel.SavedImageModel;
using PictureRecord = Glimmo.Data.ProgressImagesLocalModel.SavedImageModel;

namespace Glimmo.Engine;

/// <summary>
/// Keeps a picture's own record and its entry in the progress index. Neither exists before the first region is coloured, so
/// a picture that is only looked at, or restarted and left, keeps what is stored.
/// </summary>
public sealed class ProgressRecorder(
    string key, PictureRegions regions, TaskGroup tasks, RuntimeGameConfig hub, TimeProvider clock, SignalBus bus)
{
    // Kept as references: a list of pairs of values has its code compiled on the spot, in the frame of the first tap.
    private readonly List<Tap> _unrecorded = [];
    private PictureRecord? _record;
    private double _timeCountedUntil;

    /// <summary>Region id to the point that coloured it, in colouring order; null without a record.</summary>
    public IReadOnlyDictionary<int, float[]>? Mask => _record?.Mask;

    public bool Exists => _record is not null;

    public bool Completed => _record?.Completed == true;

    /// <summary>Seconds, over all visits.</summary>
    public float ColoringTime => _record?.Time ?? 0;

    /// <summary>The region coloured last in this visit: the writes keep their order, so once it is on the disk all before it are.</summary>
    internal int? LastColoured { get; private set; }

    /// <summary>Restarted, and no region coloured since: the first one replaces both records.</summary>
    public bool RestartImage { get; internal set; }

    /// <summary>A region was coloured since the last screenshots.</summary>
    internal bool IsSymbolUsed { get; set; }

    /// <summary>
    /// Takes over the stored record, whose flags may be missing or of another length. A record marked finished is finished
    /// whatever its mask holds: one that comes from a picture finished on another device holds none.
    /// </summary>
    internal void Adopt(PictureRecord record)
    {
        _record = record;
        record.OpenedLayers = Fitted(record.OpenedLayers, region => region.IsOpened);
        record.HasLeaf = Fitted(record.HasLeaf, region => region.HasLeaf);
        if (record.Completed)
            FillMask(record);
    }

    /// <summary>For a finished picture whose own record is lost, as one known only from the cloud.</summary>
    internal PictureRecord MakeFinished()
    {
        var (record, entry) = Records();
        record.Timestamp = entry.Timestamp = clock.GetUtcNow().UtcTicks;
        record.Completed = entry.Completed = true;
        FillMask(record);
        return record;
    }

    internal void StartTiming() => _timeCountedUntil = tasks.Time.Time;

    internal void NoteOpened(LayerImageItem region)
    {
        _record?.OpenedLayers?[region.Id] = true;
        _record?.HasLeaf?[region.Id] |= region.HasLeaf;
    }

    /// <summary>
    /// The regions of one frame share a write. The record is copied at the end of the frame; a worker encodes it, waits for it
    /// to reach the disk and swaps it in, so the frame never waits for the disk.
    /// </summary>
    internal void NoteColoured(LayerImageItem region, Vector3 point)
    {
        LastColoured = region.Id;
        Records();
        _unrecorded.Add(new Tap(region.Id, point));
        if (_unrecorded.Count == 1)
            tasks.After(Wait.EndOfFrame, RecordColoured);
    }

    internal void UpdateProgress()
    {
        if (!Exists || RestartImage)
            return;
        var (record, entry) = Records();
        record.Progress = entry.Progress = regions.ColouredShare;
    }

    internal void SaveCompleted()
    {
        RecordColoured();
        var (record, entry) = Records();
        record.Completed = entry.Completed = true;
        hub.SaveProgressImage(key, record);
        hub.SaveProgressImages();
    }

    /// <summary>Keeps the groups opened since the last region, too.</summary>
    internal void SaveOnLeaving()
    {
        if (_unrecorded.Count > 0)
            RecordColoured();
        else if (IsSymbolUsed && _record is not null)
            hub.SaveProgressImage(key, _record);
    }

    private void RecordColoured()
    {
        if (_unrecorded.Count == 0)
            return;
        var (record, entry) = Records();
        foreach (var tap in _unrecorded)
            record.Mask.TryAdd(tap.Id, [tap.Point.X, tap.Point.Y, tap.Point.Z]);
        _unrecorded.Clear();
        record.Timestamp = entry.Timestamp = clock.GetUtcNow().UtcTicks;
        record.Time += (float)(tasks.Time.Time - _timeCountedUntil);
        StartTiming();
        IsSymbolUsed = true;

        hub.SaveProgressImage(key, record);
        hub.SaveUserData();
        hub.SaveProgressImages();
    }

    // The entry is looked up every time, because a cloud merge or a rebuild of the index may have replaced it.
    private (PictureRecord Record, IndexEntry Entry) Records()
    {
        // What the regions of the record being replaced paid is settled against it while it is still on the disk.
        if (RestartImage)
            bus.Fire(new PictureRecordReplacedSignal(key));
        if (RestartImage || !hub.IsImageWorkedOn(key))
            hub.ProgressImagesGlobal.Add(key, new IndexEntry());
        if (RestartImage || _record is null)
            Adopt(new PictureRecord());
        RestartImage = false;
        return (_record!, hub.ProgressImagesGlobal.Images[key]);
    }

    // The regions that no tap coloured come after the others, from no point in particular.
    private void FillMask(PictureRecord record)
    {
        record.Mask ??= [];
        foreach (var region in regions.All)
            record.Mask.TryAdd(region.Id, new float[3]);
    }

    private bool[] Fitted(bool[]? stored, Func<LayerImageItem, bool> current)
    {
        var fitted = new bool[regions.All.Count];
        var index = 0;
        foreach (var region in regions.All)
            fitted[index++] = (stored is not null && region.Id >= 0 && region.Id < stored.Length && stored[region.Id]) || current(region);
        return fitted;
    }

    private sealed record Tap(int Id, Vector3 Point);
}
