/*
 * Runs the PlayerPrefs store against a real temporary directory: typed values across reopens, the
 * moment changes reach the disk, damaged or odd files, failed saves, a directory in use by another
 * game, read-only use and the choice of data directory. The store is static, so the constructor
 * resets the engine and Dispose points the store away from the directory before deleting it.
 * Opening the same directory again plays the part of a new run: values read after that must have
 * come from the file. PrefsSetter lets one test change values in the middle of a frame.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Tests.Game;

namespace Roadfire.Tests.Platform.Prefs;

public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// Made anew for each test case, so files left by one theory row are not seen by the next.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("roadfire-prefs").FullName;

    public PlayerPrefsTests() => Engine.Reset();

    public void Dispose()
    {
        // The store outlives the test, so it must stop using this directory first. Delete throws
        // if the directory is missing, so a test that removes it has to put it back.
        PlayerPrefs.Open(null);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Values_survive_a_reopen_with_their_types()
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetInt("coins", 1200);
        PlayerPrefs.SetFloat("volume", 0.75f);
        PlayerPrefs.SetString("name", "Rider \"One\" ✓");
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");

        PlayerPrefs.Open(dir); // as a new run would
        Assert.Equal(1200, PlayerPrefs.GetInt("coins"));
        Assert.Equal(0.75f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Rider \"One\" ✓", PlayerPrefs.GetString("name"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json.tmp")));

        // The reopen shows that the clearing itself reached the file and not just the values in
        // memory.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Open(dir);
        Assert.False(PlayerPrefs.HasKey("coins"));
    }

    [Fact]
    public void Changes_made_during_a_frame_are_written_together_once_it_has_been_drawn()
    {
        PlayerPrefs.Open(dir);
        string file = Path.Combine(dir, PlayerPrefs.FileName);
        // Starts as a non-null marker, so the null check below fails if the callback never ran.
        string? midFrame = "unread";
        var setter = new GameObject("Setter").AddComponent<PrefsSetter>();
        // Runs inside Update. It sets two values and then looks at the disk, where null means that
        // no file has been written yet.
        setter.During = () =>
        {
            PlayerPrefs.SetInt("SessionCount", 4);
            PlayerPrefs.SetString("RaceType", "Drift");
            midFrame = File.Exists(file) ? File.ReadAllText(file) : null;
        };

        Engine.Frame(1f / 60f);

        Assert.Null(midFrame);
        PlayerPrefs.Open(dir);
        Assert.Equal((4, "Drift"), (PlayerPrefs.GetInt("SessionCount"), PlayerPrefs.GetString("RaceType")));
    }

    /// <summary>
    /// Runs its action in the first Update and then drops it, so later frames change nothing.
    /// </summary>
    private sealed class PrefsSetter : Behaviour
    {
        public Action? During;

        protected internal override void Update()
        {
            During?.Invoke();
            During = null;
        }
    }

    [Fact]
    public void Asking_for_the_wrong_type_or_a_missing_key_gives_the_default()
    {
        // Opening null gives a store that lives in memory only, which is enough to check the
        // getters.
        PlayerPrefs.Open(null);
        PlayerPrefs.SetString("s", "12");
        PlayerPrefs.SetInt("i", 3);
        // Values are not converted between types: the string "12" does not read as an int, nor the
        // int 3 as a float, and the caller's default comes back instead.
        Assert.Equal(-1, PlayerPrefs.GetInt("s", -1));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("i", 2.5f));
        Assert.Equal("none", PlayerPrefs.GetString("missing", "none"));
        Assert.Equal(0, PlayerPrefs.GetInt("missing"));
    }

    /// <summary>
    /// The last two rows are well-formed as text but still count as unreadable: one has an array at
    /// the top instead of an object, the other names the same key twice.
    /// </summary>
    [Theory]
    [InlineData("garbage that is not json")]
    [InlineData("{\"coins\": {\"int\": 12")] // truncated mid-write by an older build or a full disk
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"coins\": {\"int\": 1}, \"coins\": {\"int\": 2}}")] // edited by hand
    public void A_file_that_does_not_parse_is_kept_aside_and_the_store_starts_empty(string content)
    {
        string file = Path.Combine(dir, PlayerPrefs.FileName);
        File.WriteAllText(file, content);

        PlayerPrefs.Open(dir);

        Assert.False(PlayerPrefs.HasKey("coins"));
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // After setting the file aside the store must still be able to save under the usual name.
        PlayerPrefs.SetInt("coins", 5);
        PlayerPrefs.Open(dir);
        Assert.Equal(5, PlayerPrefs.GetInt("coins"));
    }

    [Fact]
    public void Entries_that_cannot_be_read_are_logged_and_kept_in_a_copy_made_before_the_first_save()
    {
        string file = Path.Combine(dir, PlayerPrefs.FileName);
        // Seven entries are bad: a bare number, text under int, 3000000000 above the int maximum
        // of 2147483647, 5.0 written as a fraction, 1e39 beyond the float range, a value with half
        // a surrogate pair, and a key made of the other half. Only "ok" and "name" can be read.
        string content = """
            {"ok": {"int": 4}, "odd": 17, "lots": {"int": "lots"}, "big": {"int": 3000000000}, "five": {"int": 5.0},
             "huge": {"float": 1e39}, "lone": {"string": "\ud800"}, "\udc00": {"int": 1}, "name": {"string": "R"}}
            """;
        File.WriteAllText(file, content);
        using var log = new LogCapture();

        PlayerPrefs.Open(dir);
        Assert.Equal(4, PlayerPrefs.GetInt("ok"));
        Assert.Equal("R", PlayerPrefs.GetString("name"));
        // Lists six of the seven; the last has an unpaired surrogate as its key and is covered by
        // the count in the log.
        foreach (string key in new[] { "odd", "lots", "big", "five", "huge", "lone" })
            Assert.False(PlayerPrefs.HasKey(key), key);
        Assert.True(log.Has("7 entries could not be read"));

        // Saving writes only the entries that were understood, so the original text must be copied
        // first. Two changes still leave one copy, because only the first save makes it.
        PlayerPrefs.SetInt("ok", 5);
        PlayerPrefs.SetInt("ok", 6);
        var copy = Assert.Single(Directory.GetFiles(dir, "prefs.json.unread-*"));
        Assert.Equal(content, File.ReadAllText(copy));
        PlayerPrefs.Open(dir);
        Assert.Equal(6, PlayerPrefs.GetInt("ok"));
    }

    [Fact]
    public void Strings_longer_than_the_cap_are_refused_on_write_and_left_out_on_read()
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetString("name", "kept");
        // One character over the cap: the call is refused and the earlier value stays.
        PlayerPrefs.SetString("name", new string('x', PlayerPrefs.MaxStringLength + 1));
        Assert.Equal("kept", PlayerPrefs.GetString("name"));

        // Writes the file directly, since the setter would not let a string of this length
        // through.
        File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName),
            "{\"long\": {\"string\": \"" + new string('y', PlayerPrefs.MaxStringLength + 1) + "\"}, \"n\": {\"int\": 1}}");
        PlayerPrefs.Open(dir);
        Assert.False(PlayerPrefs.HasKey("long"));
        PlayerPrefs.SetInt("n", 2); // the save that drops it still works
        Assert.False(PlayerPrefs.LastSaveFailed);
    }

    /// <summary>
    /// Only names are passed, because member data is static while the directory belongs to a test
    /// instance; the switch below creates the real thing there.
    /// </summary>
    public static TheoryData<string> NotRegularFiles => new() { "fifo", "link to /dev/zero", "directory", "over 16 MB" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void Anything_but_a_regular_file_of_sensible_size_is_set_aside_without_being_read(string what)
    {
        string file = Path.Combine(dir, PlayerPrefs.FileName);
        switch (what)
        {
            // Waits for the command to finish so that the pipe exists before the store looks for
            // it.
            case "fifo": System.Diagnostics.Process.Start("mkfifo", file).WaitForExit(); break;
            case "link to /dev/zero": File.CreateSymbolicLink(file, "/dev/zero"); break;
            case "directory": Directory.CreateDirectory(file); break;
            // Setting the length makes a file one byte over the limit without writing its content.
            default: using (var big = File.Create(file)) big.SetLength(PlayerPrefs.MaxFileBytes + 1L); break;
        }

        PlayerPrefs.Open(dir); // would hang on the pipe or fill memory from the device

        // Looks for entries of any kind, because in one case the thing set aside is a directory.
        Assert.Single(Directory.GetFileSystemEntries(dir, "prefs.json.bad-*"));
        PlayerPrefs.SetInt("coins", 5);
        // Read straight after SetInt with no Save or reopen: outside a frame, a change is on disk
        // by the time the call returns. The exact text also fixes the layout of the file.
        Assert.Equal("{\n  \"coins\": {\n    \"int\": 5\n  }\n}", File.ReadAllText(file));
    }

    [Fact]
    public void Files_set_aside_within_one_second_each_keep_their_own_copy()
    {
        string file = Path.Combine(dir, PlayerPrefs.FileName);
        // The three rounds finish quickly, so a name built from the time in seconds alone would
        // repeat and one copy would replace another.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(file, $"broken {i}");
            PlayerPrefs.Open(dir);
        }
        // Directory listings have no promised order, so the contents are sorted before they are
        // compared.
        var copies = Directory.GetFiles(dir, "prefs.json.bad-*").Select(File.ReadAllText).Order();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], copies);
    }

    [Fact]
    public void A_failed_save_is_reported_once_keeps_the_values_and_is_retried_with_the_next_change()
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetInt("coins", 1);
        using var log = new LogCapture();
        // With its directory gone, no later save can succeed until the directory is made again.
        Directory.Delete(dir, recursive: true); // the disk has gone away under the game

        PlayerPrefs.SetInt("coins", 2);
        PlayerPrefs.SetInt("coins", 3);
        Assert.True(PlayerPrefs.LastSaveFailed);
        Assert.False(PlayerPrefs.Save());
        // Two changes and one explicit Save have failed by now, yet just one line may be logged.
        Assert.Single(log.Lines, l => l.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Equal(3, PlayerPrefs.GetInt("coins"));

        Directory.CreateDirectory(dir);
        // Changing another key writes the whole store, so the coins value that could not be saved
        // earlier reaches the disk as well.
        PlayerPrefs.SetInt("gems", 1);
        Assert.False(PlayerPrefs.LastSaveFailed);
        Assert.True(log.Has("saved to"));
        PlayerPrefs.Open(dir);
        Assert.Equal((3, 1), (PlayerPrefs.GetInt("coins"), PlayerPrefs.GetInt("gems")));
    }

    [Fact]
    public void Saves_write_a_temporary_file_of_their_own_so_a_stray_directory_or_leftover_does_not_block_them()
    {
        // A directory with this name would block a save that used it as its temporary file.
        Directory.CreateDirectory(Path.Combine(dir, "prefs.json.tmp"));
        string leftover = Path.Combine(dir, "prefs.json.4242-0123.tmp"); // from a run killed mid-save
        File.WriteAllText(leftover, "");

        PlayerPrefs.Open(dir);
        PlayerPrefs.SetInt("coins", 7);

        Assert.False(PlayerPrefs.LastSaveFailed);
        // The abandoned temporary file must have been removed by now, so such files do not pile
        // up.
        Assert.False(File.Exists(leftover));
        PlayerPrefs.Open(dir);
        Assert.Equal(7, PlayerPrefs.GetInt("coins"));
    }

    [Fact]
    public void A_second_game_on_the_same_directory_reads_the_progress_and_writes_nothing()
    {
        File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName), """{"coins": {"int": 900}}""");
        // An open handle with no sharing holds the lock file just as a second running game would.
        using var otherGame = new FileStream(Path.Combine(dir, PlayerPrefs.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        PlayerPrefs.Open(dir);
        Assert.Equal(900, PlayerPrefs.GetInt("coins"));
        PlayerPrefs.SetInt("coins", 1);
        // The new value cannot be saved, and the store must say so and give a reason while the
        // file keeps its 900.
        Assert.False(PlayerPrefs.Save());
        Assert.Contains("another Roadfire", PlayerPrefs.NotSavedReason);
        Assert.Equal("""{"coins": {"int": 900}}""", File.ReadAllText(Path.Combine(dir, PlayerPrefs.FileName)));
    }

    [Fact]
    public void A_read_only_store_reads_the_file_and_leaves_it_as_it_was()
    {
        string file = Path.Combine(dir, PlayerPrefs.FileName);
        File.WriteAllText(file, """{"coins": {"int": 900}, "bad": 1}""");

        PlayerPrefs.Open(dir, readOnlyBecause: "the directory is read-only");
        PlayerPrefs.SetInt("coins", 1000);

        Assert.Equal(1000, PlayerPrefs.GetInt("coins"));
        Assert.False(PlayerPrefs.Save());
        Assert.Equal("""{"coins": {"int": 900}, "bad": 1}""", File.ReadAllText(file));
        // The file is still the only entry: no lock, temporary file or copy of the unreadable
        // "bad" entry may appear in a read-only directory.
        Assert.Single(Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void A_file_where_the_data_directory_should_be_leaves_the_store_in_memory_with_a_reason()
    {
        string blocker = Path.Combine(dir, "file-not-dir");
        File.WriteAllText(blocker, "");
        // A path below a regular file cannot be created as a directory, so the choice fails and
        // Path becomes null.
        DataDirectory.Use(Path.Combine(blocker, "sub"));
        Assert.Null(DataDirectory.Path);
        Assert.Contains("cannot be used", DataDirectory.NotWritableReason);

        // The null path keeps the store in memory, and the reason is passed along so that
        // NotSavedReason can explain why nothing is saved.
        PlayerPrefs.Open(DataDirectory.Path, DataDirectory.NotWritableReason);
        PlayerPrefs.SetInt("k", 1);
        Assert.Equal(1, PlayerPrefs.GetInt("k"));
        Assert.Null(PlayerPrefs.FilePath);
        Assert.NotNull(PlayerPrefs.NotSavedReason);
    }

    /// <summary>
    /// The first value present wins: command line, then the game's own variable, then
    /// XDG_DATA_HOME, then the home directory. The first two are used as given, while the others
    /// get a roadfire folder added.
    /// </summary>
    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/cli")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/roadfire")]
    [InlineData(null, null, null, "/home/r/.local/share/roadfire")]
    public void The_data_directory_is_chosen_in_order(string? cli, string? env, string? xdg, string expected)
    {
        // Stands in for the environment lookup, so the test neither reads nor changes the
        // variables of the real process.
        string? Env(string name) => name == DataDirectory.EnvironmentVariable ? env : name == "XDG_DATA_HOME" ? xdg : null;
        Assert.Equal(expected, DataDirectory.Choose(cli, Env, "/home/r"));
    }
}
