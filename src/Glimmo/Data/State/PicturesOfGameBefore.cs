using System.Globalization;

namespace Glimmo.Data;

/// <summary>
/// The pictures coloured in a game that a takeover replaced with a game reset elsewhere. The reset erased them there, and they
/// go here too: the takeover notes in the preferences, in the write that carries the later game's start, which game the
/// pictures on the disk were coloured in; the note goes only once they are gone, so a game that ends in between erases them
/// at its next start. Until then the disk holds the game before whole, or the later one's record beside pictures that no
/// start shows.
/// </summary>
public static class PicturesOfGameBefore
{
    private const string Extension = ".save";

    /// <summary>When the game that coloured the pictures on the disk began, set only while they wait to be erased.</summary>
    public const string PicturesEpoch = "pictures_epoch";

    extension(RuntimeGameConfig hub)
    {
        /// <summary>Notes, to be saved with the takeover's start, that the pictures on the disk are of the game that began then.</summary>
        public void NotePicturesOfGameBefore(long epoch)
        {
            if (!hub.Prefs.HasKey(PicturesEpoch))
                hub.Prefs.SetString(PicturesEpoch, ResetEpoch.Format(epoch));
        }

        /// <summary>Whether the disk holds pictures of a game before the one this game is now.</summary>
        public bool HoldsPicturesOfGameBefore =>
            long.TryParse(hub.Prefs.GetString(PicturesEpoch), NumberStyles.None, CultureInfo.InvariantCulture, out var epoch)
            && epoch < hub.UserData.ResetEpoch;

        /// <summary>
        /// Deletes each picture's file and empties the index, once the note of the later game is on the disk; then forgets the
        /// note. Call it while no picture is open, which would write its own file again.
        /// </summary>
        /// <returns>Whether the index was emptied: what a list shows of the pictures is then of the game before.</returns>
        public bool ErasePicturesOfGameBefore()
        {
            if (!hub.Prefs.HasKey(PicturesEpoch))
                return false;
            if (!hub.HoldsPicturesOfGameBefore)
            {
                hub.Prefs.Delete(PicturesEpoch);
                return false;
            }

            // The note is what tells a start that the record is still of the game before: it waits for the later one's.
            if (!hub.IsUserDataOnDisk)
                return false;

            hub.Prefs.Save();
            if (hub.Prefs.IsUnsaved)
                return false;
            var erased = hub.Store.ListFiles(GameConfigs.saves_path, Extension)
                .Aggregate(true, (all, file) => hub.Store.Delete(GameConfigs.saves_path, file) && all);
            hub.ProgressImagesGlobal.Images.Clear();
            hub.ProgressImagesGlobal.MarkKeys.Clear();
            // Straight to the store: at a start the load has not ended, and the game's own saves wait for it.
            hub.Store.SaveObject(GameConfigs.data_path, ProgressImagesModel.FileName, hub.ProgressImages, async: false);
            if (!erased || hub.Store.IsFailing(GameConfigs.data_path, ProgressImagesModel.FileName))
                return true;
            hub.Prefs.Delete(PicturesEpoch);
            hub.Prefs.Save();
            return true;
        }
    }
}
