using PictureRecord = Glimmo.Data.ProgressImagesLocalModel.SavedImageModel;

namespace Glimmo.Data;

/// <summary>Each picture's own progress file. A key that is not a bare file name touches no file and loads as null.</summary>
public static class PictureProgressFiles
{
    private const string Extension = ".save";

    extension(RuntimeGameConfig hub)
    {
        /// <summary>Cheap enough for every click: the record is copied here, and encoded and written on a worker.</summary>
        public void SaveProgressImage(string fileName, PictureRecord record, bool async = true) =>
            hub.Store.SaveObject(GameConfigs.saves_path, WithExtension(fileName), record, async);

        /// <summary>Calls back in a later frame with the newest record saved, or null.</summary>
        public void LoadProgressImage(string fileName, Action<PictureRecord?> callback) => hub.Tasks.StartTask(
            hub.Store.LoadAsync<PictureRecord>(GameConfigs.saves_path, WithExtension(fileName), record =>
            {
                record?.Mask = record.Mask.WithoutNulls();
                callback(record);
            }));

        /// <summary>Its file is there but cannot be reached: opened now, the picture would start as new.</summary>
        public bool IsProgressImageUnreadable(string fileName) =>
            hub.Store.IsUnreadable(GameConfigs.saves_path, WithExtension(fileName));

        /// <summary>
        /// The regions that the picture's record holds, as a start reads it; waits for the read. Empty without a record, and
        /// null when its file is there but cannot be reached, which says nothing of what it holds.
        /// </summary>
        public HashSet<int>? RecordedRegions(string fileName) => hub.RecordOnDisk(fileName)?.Regions;

        /// <summary>
        /// The regions and the time of the picture's record as it is on the disk, after the writes that are under way; waits for
        /// the read. No regions and 0 without a record, and null when its file is there but cannot be reached.
        /// </summary>
        public (HashSet<int> Regions, long Timestamp)? RecordOnDisk(string fileName) =>
            hub.Store.Load<PictureRecord>(GameConfigs.saves_path, WithExtension(fileName)).Result switch
            {
                { IsUnreadable: true } => null,
                { Model: PictureRecord record } => ([.. record.Mask.WithoutNulls().Keys], record.Timestamp),
                _ => ([], 0),
            };

        /// <summary>Brings the index up to the picture files over the next frames, when it lacks any of them.</summary>
        public void CheckProgressImagesSaves() => hub.Tasks.StartTask(hub.RebuildIndex());

        /// <summary>The index stays in use meanwhile, so it is added to and never emptied.</summary>
        internal IEnumerator<Wait> RebuildIndex()
        {
            // By key, not by count: an entry whose file was kept aside must not hide a file that has no entry, which
            // would then open as a new picture and be written over.
            var files = hub.Store.ListFiles(GameConfigs.saves_path, Extension);
            if (files.TrueForAll(file => hub.ProgressImagesGlobal.Images.ContainsKey(file[..^Extension.Length])))
                yield break;

            var reads = files.ConvertAll(file => hub.Store.Load<PictureRecord>(GameConfigs.saves_path, file));
            yield return Wait.Until(() => reads.TrueForAll(read => read.IsCompleted));

            var index = hub.ProgressImagesGlobal;
            var records = files.Zip(reads, (file, read) =>
                (Id: file[..^Extension.Length], Record: read.Result.Model as PictureRecord));
            foreach (var (id, record) in records.OrderBy(entry => entry.Record?.Timestamp))
            {
                if (record is not null && !(index.Images.Find(id)?.Timestamp > record.Timestamp))
                    index.Add(id, record.ToIndexEntry());
            }
        }
    }

    /// <summary>Always added, even to a key that ends in it, so that each key has a file of its own and "fox.save" is not "fox".</summary>
    private static string WithExtension(string key) => key.Length == 0 ? key : key + Extension;
}
