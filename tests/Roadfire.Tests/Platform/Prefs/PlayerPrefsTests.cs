using Roadfire.Platform;
using Roadfire.Platform.Prefs;

namespace Roadfire.Tests.Platform.Prefs;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("roadfire-prefs").FullName;

    public PlayerPrefsTests() => Engine.Reset();

    public void Dispose()
    {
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

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Open(dir);
        Assert.False(PlayerPrefs.HasKey("coins"));
    }

    [Fact]
    public void Asking_for_the_wrong_type_or_a_missing_key_gives_the_default()
    {
        PlayerPrefs.Open(null);
        PlayerPrefs.SetString("s", "12");
        PlayerPrefs.SetInt("i", 3);
        Assert.Equal(-1, PlayerPrefs.GetInt("s", -1));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("i", 2.5f));
        Assert.Equal("none", PlayerPrefs.GetString("missing", "none"));
        Assert.Equal(0, PlayerPrefs.GetInt("missing"));
    }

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
        PlayerPrefs.SetInt("coins", 5);
        PlayerPrefs.Open(dir);
        Assert.Equal(5, PlayerPrefs.GetInt("coins"));
    }

    [Fact]
    public void Entries_of_unknown_shape_are_skipped_without_losing_the_rest()
    {
        File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName),
            """{"ok": {"int": 4}, "odd": 17, "wrong": {"int": "x"}, "big": {"int": 99999999999}, "huge": {"float": 1e99}}""");
        PlayerPrefs.Open(dir);
        Assert.Equal(4, PlayerPrefs.GetInt("ok"));
        Assert.False(PlayerPrefs.HasKey("odd"));
        Assert.False(PlayerPrefs.HasKey("wrong"));
        Assert.False(PlayerPrefs.HasKey("big"));
        Assert.False(PlayerPrefs.HasKey("huge")); // out of float range, it would read as infinity
    }

    [Fact]
    public void An_unusable_data_directory_falls_back_to_memory()
    {
        string blocker = Path.Combine(dir, "file-not-dir");
        File.WriteAllText(blocker, "");
        DataDirectory.Use(Path.Combine(blocker, "sub"));
        Assert.Null(DataDirectory.Path);

        PlayerPrefs.Open(DataDirectory.Path);
        PlayerPrefs.SetInt("k", 1);
        Assert.Equal(1, PlayerPrefs.GetInt("k"));
        Assert.Null(PlayerPrefs.FilePath);
    }

    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/cli")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/roadfire")]
    [InlineData(null, null, null, "/home/r/.local/share/roadfire")]
    public void The_data_directory_is_chosen_in_order(string? cli, string? env, string? xdg, string expected)
    {
        string? Env(string name) => name == DataDirectory.EnvironmentVariable ? env : name == "XDG_DATA_HOME" ? xdg : null;
        Assert.Equal(expected, DataDirectory.Choose(cli, Env, "/home/r"));
    }
}
