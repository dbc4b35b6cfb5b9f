using System.Text;
using Glimmo.Core;
using Glimmo.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmo.Data;

/// <summary>
/// Flags, counters and small texts that last between runs. A value is read back at once and reaches the disk with the next
/// flush: a setter's <c>save</c>, a pause, or the end of the game. A key of another type reads as missing. Each flush writes
/// the file and then a copy of it, so that a file that cannot be read (it is kept aside) gives way to the copy, which holds
/// the same: the special points, the drops owed and the free searches live nowhere else. Only when neither can be read do the
/// preferences start empty, and whoever keeps a value elsewhere as well takes it from there when the key is missing. A flush
/// takes the values as they are when it is asked for, and writes them on a worker, so that the frame does not wait for the
/// disk; the flushes reach the disk one after another in the order they were asked for, and whatever must not reach the disk
/// before them (a record that a balance pays for, a file deleted) waits for <see cref="Written"/>.
/// </summary>
public sealed class UserPrefsManager : IDisposable
{
    public const string FileName = "preferences.json";

    /// <summary>Written after the file at every flush; read only when the file is missing or cannot be read.</summary>
    public const string CopyName = "preferences.copy.json";

    /// <summary>Flags, counters and a few short texts stay far below this.</summary>
    private const long MaxLength = 4 << 20;

    private readonly string _path;
    private readonly string _copyPath;
    private readonly DebugManager _log;
    private readonly DamagedFiles _damaged;
    private readonly Workers _workers;
    private readonly JObject _values;
    private readonly Lock _waitingGate = new();
    private Task _flushing = Task.CompletedTask;

    /// <summary>The text of the flush asked for that has not begun yet; null when none waits.</summary>
    private byte[]? _waiting;
    private bool _changed;
    private bool _isClosed;

    public UserPrefsManager(GameFolders folders, DebugManager log, DamagedFiles damaged, SignalBus signalBus, Workers workers)
    {
        _workers = workers;
        _path = Path.Combine(folders.Persistent, FileName);
        _copyPath = Path.Combine(folders.Persistent, CopyName);
        _log = log;
        _damaged = damaged;
        _values = Load();
        signalBus.Subscribe<ApplicationPauseStateChangedSignal>(Save);
    }

    /// <summary>The last flush failed, and what it held waits in memory for the next, which <see cref="Save"/> starts.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>The last flush reached neither the file nor the copy: what it held is in memory only.</summary>
    public bool IsUnsaved { get; private set; }

    public bool HasKey(PrefsKey key) => _values.ContainsKey(key.Name);

    public string GetString(PrefsKey key, string defaultValue = "") => Get(key) as string ?? defaultValue;

    public int GetInt(PrefsKey key, int defaultValue = 0) =>
        Get(key) is long value and >= int.MinValue and <= int.MaxValue ? (int)value : defaultValue;

    public float GetFloat(PrefsKey key, float defaultValue = 0) => Get(key) is double value ? (float)value : defaultValue;

    public bool GetBoolean(PrefsKey key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>A damaged text gives what could be read of it, or the default.</summary>
    public T? GetObj<T>(PrefsKey key, T? defaultValue = default)
    {
        // Not the generic overload: it unboxes what a damaged text leaves null, which throws for a value type.
#pragma warning disable CA2263
        var lenient = new JsonSerializerSettings { Error = (_, error) => error.ErrorContext.Handled = true };
        return GetString(key) is { Length: > 0 } json && JsonConvert.DeserializeObject(json, typeof(T), lenient) is T value
            ? value
            : defaultValue;
#pragma warning restore CA2263
    }

    public void SetString(PrefsKey key, string value, bool save = false) => Set(key, new JValue(value), save);

    public void SetInt(PrefsKey key, int value, bool save = false) => Set(key, new JValue((long)value), save);

    public void SetFloat(PrefsKey key, float value, bool save = false) => Set(key, new JValue((double)value), save);

    public void SetBoolean(PrefsKey key, bool value, bool save = false) => SetInt(key, value ? 1 : 0, save);

    /// <summary>Null writes nothing.</summary>
    public void SetObj(PrefsKey key, object? value, bool save = false)
    {
        if (value is not null)
            SetString(key, JsonConvert.SerializeObject(value), save);
    }

    /// <summary>The keys held, in the order they were first set.</summary>
    public IEnumerable<PrefsKey> Keys => _values.Properties().Select(property => new PrefsKey(property.Name)).ToList();

    /// <summary>The value as the file holds it, for a copy kept elsewhere; null when the key is missing.</summary>
    public string? GetStored(PrefsKey key) => _values[key.Name]?.ToString(Formatting.None);

    /// <summary>Puts back a value that <see cref="GetStored"/> gave. Saved with the next flush.</summary>
    public void SetStored(PrefsKey key, string stored) => Set(key, JToken.Parse(stored) as JValue ?? new JValue(stored), save: false);

    /// <summary>Forgets the one value, to be saved with the next write.</summary>
    public void Delete(PrefsKey key)
    {
        if (_values.Remove(key.Name))
            _changed = true;
    }

    /// <summary>Empties the preferences, and returns once the empty file is on the disk.</summary>
    public void DeleteAll()
    {
        _values.RemoveAll();
        _changed = true;
        Save();
        WaitUntilWritten();
    }

    /// <summary>Empties the preferences but for one value, and writes them even when they are closed: what a reset leaves.</summary>
    public void KeepOnly(PrefsKey key, string value)
    {
        var wasClosed = _isClosed;
        (_isClosed, _changed) = (false, true);
        _values.RemoveAll();
        _values[key.Name] = value;
        Save();
        WaitUntilWritten();
        _isClosed = wasClosed;
    }

    /// <summary>Nothing is written from now on, once the flushes already asked for have ended.</summary>
    public void Close()
    {
        WaitUntilWritten();
        _isClosed = true;
    }

    /// <summary>
    /// The last flush asked for, which ends after every earlier one: a file whose writing follows from what the preferences
    /// hold now, such as a record with a region whose leaves they hold, is written after it, so that a kill never leaves the
    /// record without the balance. It never fails: a failure is logged, and what it held is flushed again with the next.
    /// </summary>
    public Task Written => _flushing;

    /// <summary>Blocks until every flush asked for so far has reached the disk or failed.</summary>
    public void WaitUntilWritten() => Task.WaitAny(_flushing);

    /// <summary>
    /// Flushes the values as they are now. The text is made at once and written on a worker after the flushes asked for before
    /// it, the file and then the copy, each on its own, so that one that cannot be written does not keep the other back.
    /// Quitting waits for it.
    /// </summary>
    public void Save()
    {
        if (!_changed || _isClosed)
            return;
        _changed = false;
        var content = Encoding.UTF8.GetBytes(_values.ToString());

        // Flushes asked for faster than the disk takes them shrink to the newest, which the flush not yet begun writes: the
        // records that wait for it wait for no growing queue.
        lock (_waitingGate)
        {
            var isQueued = _waiting is not null;
            _waiting = content;
            if (isQueued)
                return;
        }
        _flushing = _workers.RunAfter(_flushing, () =>
        {
            byte[] newest;
            lock (_waitingGate)
                (newest, _waiting) = (_waiting!, null);
            if (!_isClosed)
                Flush(newest);
            return true;
        });
    }

    private void Flush(byte[] content)
    {
        var failure = Write(_path, content);
        var copyFailure = Write(_copyPath, content);
        IsUnsaved = failure is not null && copyFailure is not null;
        failure ??= copyFailure;
        if (failure is null)
        {
            IsFailing = false;
            return;
        }

        _changed = true;

        // Said once, until a flush gets through again.
        if (!IsFailing)
            _log.LogError($"The preferences could not be saved: {failure}");
        IsFailing = true;
    }

    /// <returns>Why it failed, or null.</returns>
    private static string? Write(string path, byte[] content)
    {
        try
        {
            AtomicFile.Write(path, content);
            return null;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            return exception.Message;
        }
    }

    /// <summary>Flushes what is left, and returns once every flush is on the disk or has failed.</summary>
    public void Dispose()
    {
        Save();
        WaitUntilWritten();
    }

    /// <summary>
    /// The flushes asked for from now on reach the disk only once <paramref name="until"/> has ended, as on a disk slow to take
    /// them: what a kill leaves while they are on their way can then be looked at.
    /// </summary>
    internal void HoldFlushes(Task until)
    {
        WaitUntilWritten();
        _flushing = _workers.RunAfter(_flushing, () => Task.WaitAny(until));
    }

    private object? Get(PrefsKey key) => (_values[key.Name] as JValue)?.Value;

    private void Set(PrefsKey key, JValue value, bool save)
    {
        // Never cleared here: a flush that fails on a worker marks it too, and must not be undone.
        if (!Equals(Get(key), value.Value))
            _changed = true;
        _values[key.Name] = value;
        if (save)
            Save();
    }

    /// <summary>What the copy gives is written back as the file at the next flush.</summary>
    private JObject Load()
    {
        if (_damaged.Read(_path, Parse, MaxLength) is { } values)
            return values;
        var copy = _damaged.Read(_copyPath, Parse, MaxLength);
        _changed = copy is not null;
        return copy ?? [];
    }

    /// <summary>The whole text must be one object, so that a truncated file is not taken for a short one.</summary>
    private static JObject Parse(byte[] content)
    {
        using var reader = new JsonTextReader(new StreamReader(new MemoryStream(content), Encoding.UTF8))
        {
            DateParseHandling = DateParseHandling.None,
        };
        var values = JObject.Load(reader);
        return reader.Read() ? throw new JsonReaderException("Text follows the preferences.") : values;
    }
}
