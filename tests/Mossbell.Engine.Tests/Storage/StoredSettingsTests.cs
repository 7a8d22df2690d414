/*
 * Covers the settings store from memory to disk and back: change events, typed values, deletion,
 * damaged files, failed writes and file permissions. Most tests change one store, call Save and
 * then open a second store on the same path, so what they see has really been through the file.
 * The log is captured as well, because a quiet load and a single warning are part of the
 * behaviour. DataFile.InjectedFault stands in for a disk that refuses a write.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Storage;

namespace Mossbell.Engine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so directory, log and captured lines
    /// are not shared between tests.
    /// </summary>
    private readonly TempDirectory dir = new();
    private readonly Log log = new();
    private readonly CaptureLogSink captured = new();

    public StoredSettingsTests() => log.AddSink(captured);

    private string FilePath => dir.File("settings.json");

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Reads the file anew on each call, so a value found through it has been saved and is not just
    /// held in memory.
    /// </summary>
    private StoredSettings Open() => new(FilePath, log);

    [Fact]
    public void Changed_names_each_key_set_to_a_new_value_or_deleted_and_stays_quiet_for_the_same_value()
    {
        var settings = Open();
        var changed = new List<string>();
        settings.Changed += changed.Add;

        settings.SetInt("a", 1);
        settings.SetInt("a", 1);
        settings.SetFloat("b", 0.5f);
        // NaN raises no event and leaves b in place: the list has a single b before the deletion
        // of a, and DeleteAll still names b at the end.
        settings.SetFloat("b", float.NaN);
        settings.DeleteKey("a");
        settings.DeleteKey("missing");
        settings.SetString("c", "x");
        settings.DeleteAll();

        Assert.Equal(["a", "b", "a", "c"], changed[..4]);
        // DeleteAll may report the remaining keys in any order, so they are sorted before
        // comparing.
        Assert.Equal(["b", "c"], changed[4..].Order());
    }

    [Fact]
    public void Values_come_back_after_a_reload_with_their_types()
    {
        // Two million characters with quotes and non-ASCII letters inside, so both size and
        // escaping are put to the test.
        var big = "{\"record\":\"" + new string('x', 2_000_000) + "\",\"ü\":\"€\"}";
        var settings = Open();
        settings.SetInt("age", 13);
        settings.SetFloat("opacity", 0.35f);
        settings.SetString("save", big);
        settings.SetString("empty", "");
        settings.SetInt("renamed", 1);
        // A key holds one type at a time: setting it as a string removes the integer.
        settings.SetString("renamed", "now a string");
        settings.Save();

        var reloaded = Open();
        Assert.Equal(13, reloaded.GetInt("age"));
        Assert.Equal(0.35f, reloaded.GetFloat("opacity"));
        Assert.Equal(big, reloaded.GetString("save"));
        Assert.True(reloaded.HasKey("empty"));
        Assert.Equal("now a string", reloaded.GetString("renamed"));
        // A value read as another type than it was stored gives the fallback.
        Assert.Equal(7, reloaded.GetInt("renamed", 7));
        // Not even an integer is converted: 13 read as a float gives -1.
        Assert.Equal(-1f, reloaded.GetFloat("age", -1f));
        Assert.Equal("none", reloaded.GetString("missing", "none"));
        // The closing brace right after 13 shows that the integer once stored under "renamed" is
        // gone from the file too.
        Assert.Contains("\"ints\":{\"age\":13}", File.ReadAllText(FilePath));
        Assert.Empty(captured.Lines);
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        var settings = Open();
        settings.SetInt("a", 1);
        settings.SetInt("b", 2);
        settings.Save();
        settings.DeleteKey("a");
        settings.Save();
        // The deletion alone must count as a change, or the second Save would skip the write and
        // the key would return.
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("b"));

        settings.DeleteAll();
        settings.Save();
        Assert.False(Open().HasKey("b"));
    }

    [Fact]
    public void Saving_without_a_change_writes_nothing()
    {
        var settings = Open();
        settings.Save();
        Assert.False(File.Exists(FilePath));

        settings.SetInt("a", 1);
        settings.Save();
        // With the file gone, any write would bring it back. Setting the value it already has and
        // deleting an unknown key must therefore not mark the store as changed.
        File.Delete(FilePath);
        settings.SetInt("a", 1);
        settings.DeleteKey("missing");
        settings.Save();
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// The cases are plain text, JSON cut off midway, two valid documents whose root is not an
    /// object, and an object with text where an integer belongs.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"ints\":{\"a\":")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"ints\":{\"a\":\"text\"}}")]
    public void An_unreadable_file_is_set_aside_and_the_game_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);

        var settings = Open();

        Assert.False(settings.HasKey("a"));
        // The file is moved, not copied: the old path is free and the content survives under a
        // name ending in date and time.
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
        Assert.Matches(@"settings\.json\.corrupt-\d{8}T\d{6}$", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        var error = Assert.Single(captured.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(FilePath, error.Message);

        // The store must stay usable after the bad load, and its next save creates a good file at
        // the old path.
        settings.SetInt("a", 2);
        settings.Save();
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_warns_once_and_retries()
    {
        var settings = Open();
        settings.SetInt("a", 1);
        settings.Save();
        var before = File.ReadAllText(FilePath);
        // Other tests write files meanwhile: only this file fails.
        DataFile.InjectedFault = path => _ = path == FilePath ? throw new IOException("No space left on device") : 0;

        settings.SetInt("a", 2);
        settings.Save();
        // The second failure must stay silent, or a full disk would add a warning at each save.
        settings.Save();

        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Equal(2, settings.GetInt("a"));
        Assert.True(settings.HasUnsavedChanges);
        Assert.Equal(1, captured.Count(LogLevel.Warning));

        DataFile.InjectedFault = null;
        // No value has changed since the failure; the store writes because it still remembers
        // unsaved changes.
        settings.Save();
        Assert.Equal(2, Open().GetInt("a"));
        Assert.False(settings.HasUnsavedChanges);
    }

    [Fact]
    public void Files_are_private_to_their_owner()
    {
        // Unix file modes are not supported on Windows.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // The folder "player" does not exist yet, so Save has to create it, and its permissions
        // can be checked along with the file's: 700 for the folder, 600 for the file.
        var nested = Path.Combine(dir.Path, "player", "settings.json");
        var settings = new StoredSettings(nested, log);
        settings.SetInt("a", 1);
        settings.Save();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(nested));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(Path.GetDirectoryName(nested)!));
    }

    [Fact]
    public void Without_a_file_nothing_touches_the_disk()
    {
        // A null path gives a store that lives in memory only, and Save must accept that without
        // an error.
        var settings = new StoredSettings(null, log);
        settings.SetString("a", "b");
        settings.Save();
        Assert.Equal("b", settings.GetString("a"));
    }
}
