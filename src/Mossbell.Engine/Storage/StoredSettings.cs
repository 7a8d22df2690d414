using System.Globalization;
using System.Text.Json;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Storage;

/// <summary>
/// The player's key-value settings: integers, floats and strings, kept in memory and written to one
/// JSON file by <see cref="Save"/>. Without a file path nothing touches the disk (tests, tools).
/// A save replaces the file atomically (<see cref="DataFile.Replace"/>), so after a crash or a power
/// cut at any moment the file holds either the previous or the new settings.
/// </summary>
public sealed class StoredSettings
{
    /// <summary>A settings file past this size is set aside unread: the game's own never comes near it.</summary>
    public const int MaxFileBytes = 32 * 1024 * 1024;

    /// <summary>
    /// The longest text a setting holds. Longer ones are refused when set and dropped as damage when
    /// read: the game's own are a few hundred characters, and a value of hundreds of megabytes
    /// would make every later save fail.
    /// </summary>
    public const int MaxStringLength = 4 * 1024 * 1024;

    private readonly Dictionary<string, StoredValue> values = [];
    private readonly Log log;
    private bool dirty;
    private bool failureReported;

    /// <summary>Opens the settings stored at <paramref name="filePath"/> (none: memory only).</summary>
    public StoredSettings(string? filePath, Log log)
    {
        FilePath = filePath;
        this.log = log;
        if (filePath is not null)
        {
            Load(filePath);
        }
    }

    public string? FilePath { get; }

    /// <summary>Raised with the key after a value is set to something new or deleted, so what shows a setting can follow it at once.</summary>
    public event Action<string>? Changed;

    /// <summary>True while some change has not reached the file.</summary>
    public bool HasUnsavedChanges => dirty;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Kind == ValueKind.String ? v.String! : fallback;

    /// <summary>The stored value as text whatever its type (an integer as "12"); empty when there is none. For keeping a copy of a value of the wrong type.</summary>
    public string GetText(string key)
    {
        if (!values.TryGetValue(key, out var v))
        {
            return "";
        }
        return v.Kind switch
        {
            ValueKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
            ValueKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => v.String!,
        };
    }

    public void SetInt(string key, int value) => Set(key, new StoredValue(ValueKind.Int, value, 0f, null));

    /// <summary>Stores a finite value; a NaN or an infinity is refused with a warning, since the file could not hold it.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Warning($"Setting '{key}' was not stored: {value} is not a finite number.");
            return;
        }
        Set(key, new StoredValue(ValueKind.Float, 0, value, null));
    }

    /// <summary>Stores a text up to <see cref="MaxStringLength"/> characters; a longer one is refused with a warning.</summary>
    public void SetString(string key, string value)
    {
        if (value.Length > MaxStringLength)
        {
            log.Warning($"Setting '{key}' was not stored: its {value.Length} characters are over the limit of {MaxStringLength}.");
            return;
        }
        Set(key, new StoredValue(ValueKind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            dirty = true;
            Changed?.Invoke(key);
        }
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
        {
            return;
        }
        var keys = new List<string>(values.Keys);
        values.Clear();
        dirty = true;
        foreach (var key in keys)
        {
            Changed?.Invoke(key);
        }
    }

    /// <summary>
    /// Writes the settings when something changed since the last successful save. A failed write
    /// keeps the values in memory and the old file in place; the next save tries again. False when
    /// changes are still waiting for a disk that refused them.
    /// </summary>
    public bool Save()
    {
        if (!dirty || FilePath is null)
        {
            return true;
        }
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (directory is not null)
            {
                DataDirectory.Ensure(directory);
            }
            DataFile.Replace(FilePath, JsonSerializer.SerializeToUtf8Bytes(ToFile(), EngineJsonContext.Default.SettingsFile));
            dirty = false;
            failureReported = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                log.Warning($"Could not save settings to '{FilePath}': {e.Message} The values stay in memory and the next save tries again.");
            }
            return false;
        }
    }

    private void Set(string key, StoredValue value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        values[key] = value;
        dirty = true;
        Changed?.Invoke(key);
    }

    private SettingsFile ToFile()
    {
        var file = new SettingsFile();
        foreach (var (key, v) in values)
        {
            switch (v.Kind)
            {
                case ValueKind.Int:
                    file.Ints[key] = v.Int;
                    break;
                case ValueKind.Float:
                    file.Floats[key] = v.Float;
                    break;
                default:
                    file.Strings[key] = v.String!;
                    break;
            }
        }
        return file;
    }

    /// <summary>
    /// Reads every well-formed entry. A damaged file is kept aside for the player; what could be
    /// read from it replaces it at once. The copy is made before that save, so a crash between the
    /// two leaves the damaged file in place to be read again at the next start.
    /// </summary>
    private void Load(string path)
    {
        switch (OutsideFile.TryRead(path, MaxFileBytes, out var bytes, out var refusal))
        {
            case OutsideFileRead.Absent:
                return;
            case OutsideFileRead.Refused:
                SetAside(path, refusal, 0);
                return;
        }
        var file = new SettingsFile();
        var problem = SettingsFileReader.Read(bytes.Span, file);
        foreach (var (key, value) in file.Ints)
        {
            values[key] = new StoredValue(ValueKind.Int, value, 0f, null);
        }
        foreach (var (key, value) in file.Floats)
        {
            values[key] = new StoredValue(ValueKind.Float, 0, value, null);
        }
        foreach (var (key, value) in file.Strings)
        {
            values[key] = new StoredValue(ValueKind.String, 0, 0f, value);
        }
        if (problem is null)
        {
            return;
        }
        SetAside(path, problem, values.Count);
        if (values.Count > 0)
        {
            dirty = true;
            Save();
        }
    }

    private void SetAside(string path, string problem, int kept)
    {
        var stamp = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        var outcome = kept == 0 ? "the game starts with empty settings" : $"the {kept} values that could be read are kept";
        try
        {
            if (kept == 0)
            {
                File.Move(path, aside);
            }
            else
            {
                File.Copy(path, aside);
            }
            log.Error($"Settings file '{path}' could not be read ({problem}). It was kept as '{aside}' and {outcome}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file '{path}' could not be read ({problem}) nor moved aside ({e.Message}); {outcome}.");
        }
    }

    private enum ValueKind : byte
    {
        Int,
        Float,
        String,
    }

    private readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string? String);
}
