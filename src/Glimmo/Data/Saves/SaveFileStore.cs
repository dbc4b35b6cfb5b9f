using System.Text;
using Glimmo.Core;
using Glimmo.Platform;
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <param name="Model">Null when no source could give it.</param>
/// <param name="IsShipped">It is the default that came with the game, not a save file.</param>
/// <param name="IsDamaged">A save file of it was there but could not be read, and is kept aside.</param>
/// <param name="IsUnreadable">
/// The file could not be reached (a folder on its way is not one, or may not be entered, or the disk failed): the model is
/// null and no other source was tried, since the file may still hold it. Until it is read, no save replaces it.
/// </param>
public readonly record struct LoadedModel(object? Model, bool IsShipped = false, bool IsDamaged = false, bool IsUnreadable = false);

/// <summary>
/// One file for each model. A load tries the file, its previous copy, both again in the folder of an earlier installation,
/// and last the default that ships as JSON. Failures are logged and never reach the caller. A file of the player's folder
/// that cannot be read is kept aside (<see cref="DamagedFiles"/>), so that no save replaces it. Call it on the main thread.
/// </summary>
public sealed class SaveFileStore(
    GameFolders folders,
    UserPrefsManager prefs,
    SaveFormat format,
    SaveFileWriter writer,
    DamagedFiles damaged,
    Workers workers,
    DebugManager log)
{
    /// <summary>Whether the last save of the file failed, and none has reached the disk since.</summary>
    public bool IsFailing(GameConfigs directory, string fileName) => writer.IsFailingAt(PathIn(folders.Persistent, directory, fileName));

    /// <summary>Saves the model as it is now, whatever happens to it afterwards.</summary>
    public void SaveObject(GameConfigs directory, string fileName, object? model, bool async = true)
    {
        if (model is null || !IsAllowed(fileName))
            return;

        var path = PathIn(folders.Persistent, directory, fileName);
        var ceiling = CeilingOf(model.GetType());
        if (async && model is ISnapshotSource source)
        {
            var snapshot = source.Snapshot();
            writer.Write(path, () => Within(format.Serialize(snapshot), ceiling), async, after: prefs.Written);
        }
        else if (Attempt(() => Within(format.Serialize(model), ceiling), $"encode {fileName}") is { } content)
        {
            writer.Write(path, () => content, async, after: prefs.Written);
        }
        else
        {
            writer.Refuse(path);
        }
    }

    /// <summary>A file that no load would take is not written over the one that it would.</summary>
    private static byte[] Within(byte[] content, int ceiling) => content.Length <= ceiling
        ? content
        : throw new InvalidDataException($"it is {content.Length} bytes long, more than the {ceiling} allowed");

    public void SaveText(GameConfigs directory, string fileName, string text, bool async = true)
    {
        if (IsAllowed(fileName))
            writer.Write(PathIn(folders.Persistent, directory, fileName), Encode, async, markPrevious: false, after: prefs.Written);

        byte[] Encode() => [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(text)];
    }

    /// <summary>Reads on a worker. The task never fails.</summary>
    /// <param name="ignoreSaved">Reads only the shipped default.</param>
    public Task<LoadedModel> Load<T>(GameConfigs directory, string fileName, bool ignoreSaved = false)
        where T : class
    {
        if (!IsAllowed(fileName))
            return Task.FromResult(default(LoadedModel));

        string[] roots = ignoreSaved ? [] : [folders.Persistent, prefs.GetString(UserPrefsKeys.last_assets_folder, "")];
        return workers.Run(() =>
        {
            var isDamaged = false;
            foreach (var root in roots.Where(root => root != "").Distinct())
            {
                var path = PathIn(root, directory, fileName);
                var isOurs = root == folders.Persistent;
                if (isOurs && IsUnreadable(path))
                {
                    writer.MarkUnread(path);
                    log.LogError($"Could not read {path}: it cannot be reached. It is not written over until it is read.");
                    return new LoadedModel(null, IsUnreadable: true);
                }
                if (isOurs)
                    writer.MarkRead(path);
                var saved = writer.Read(
                    path,
                    () => ReadFile<T>(path, isOurs, ref isDamaged)
                        ?? ReadFile<T>(path + SaveFileWriter.PreviousSuffix, isOurs, ref isDamaged));
                if (saved is not null)
                    return new LoadedModel(saved, IsDamaged: isDamaged);
            }
            var shipped = ReadDefault<T>(PathIn(folders.Shipped, directory, fileName + ".json"));
            return new LoadedModel(shipped, IsShipped: shipped is not null, IsDamaged: isDamaged);
        });
    }

    /// <summary>Whether the file of a model is there but cannot be reached, for another reason than that it is missing.</summary>
    public bool IsUnreadable(GameConfigs directory, string fileName) =>
        IsAllowed(fileName) && IsUnreadable(PathIn(folders.Persistent, directory, fileName));

    /// <summary><see cref="Load{T}"/> as a frame-stepped task that calls back exactly once.</summary>
    public IEnumerator<Wait> LoadAsync<T>(GameConfigs directory, string fileName, Action<T?> callback, bool ignoreSaved = false)
        where T : class
    {
        var read = Load<T>(directory, fileName, ignoreSaved);
        yield return Wait.For(read);
        callback(read.Result.Model as T);
    }

    /// <summary>Deletes the file and its previous copy. False when either stays.</summary>
    public bool Delete(GameConfigs directory, string fileName)
    {
        if (!IsAllowed(fileName))
            return false;
        var path = PathIn(folders.Persistent, directory, fileName);

        // What the preferences say of the file, such as that it is still to go, reaches the disk before it goes.
        prefs.WaitUntilWritten();
        try
        {
            File.Delete(path);
            File.Delete(path + SaveFileWriter.PreviousSuffix);
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            log.LogError($"Could not delete {fileName}: {exception.Message}");
            return false;
        }
    }

    public List<string> ListFiles(GameConfigs directory, string extension)
    {
        var folder = new DirectoryInfo(PathIn(folders.Persistent, directory, ""));
        return folder.Exists
            ? Attempt(() => folder.GetFiles("*" + extension).Select(file => file.Name).ToList(), $"list {folder.FullName}") ?? []
            : [];
    }

    /// <summary>Notes where the files are, so that an installation whose folder has moved still finds them.</summary>
    public void RememberFolder()
    {
        if (prefs.GetString(UserPrefsKeys.last_assets_folder, "") != folders.Persistent)
            prefs.SetString(UserPrefsKeys.last_assets_folder, folders.Persistent, true);
    }

    private static string PathIn(string root, GameConfigs directory, string fileName) =>
        Path.Combine(root, GameNames.Of(directory), fileName);

    private bool IsAllowed(string fileName)
    {
        if (BareName.IsValid(fileName))
            return true;
        log.LogError($"Not a file name: \"{fileName}\"");
        return false;
    }

    private static bool IsUnreadable(string path) => !File.Exists(path) && !FileCalls.IsMissing(path);

    private static int CeilingOf(Type type) => type.IsAssignableTo(typeof(DBModel)) ? Ceilings.Catalogue : Ceilings.PlayerRecord;

    /// <param name="isOurs">In the player's folder: a damaged file is kept aside. An earlier folder is only read.</param>
    private T? ReadFile<T>(string path, bool isOurs, ref bool isDamaged)
        where T : class
    {
        if (new FileInfo(path) is not { Exists: true, Length: > 0 })
            return null;
        var ceiling = CeilingOf(typeof(T));
        var model = isOurs
            ? damaged.Read(path, format.Deserialize<T>, ceiling)
            : Attempt(() => format.Deserialize<T>(ReadEarlier(path, ceiling)), $"read {path}");
        isDamaged |= model is null;
        return model;
    }

    /// <summary>A file of an earlier folder is held to the ceiling of its kind too, but left where it is.</summary>
    private static byte[] ReadEarlier(string path, int ceiling) =>
        BoundedFile.Read(path, ceiling, out _) ?? throw new InvalidDataException($"it is more than the {ceiling} bytes allowed");

    private T? ReadDefault<T>(string path)
        where T : class => File.Exists(path)
        ? Attempt(() => JsonConvert.DeserializeObject<T>(File.ReadAllText(path)), $"read {path}")
        : null;

    private T? Attempt<T>(Func<T?> step, string what)
        where T : class
    {
        try
        {
            return step();
        }
        catch (Exception exception)
        {
            log.LogError($"Could not {what}: {exception.Message}");
            return null;
        }
    }
}
