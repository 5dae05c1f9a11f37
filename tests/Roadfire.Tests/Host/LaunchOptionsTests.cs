/*
 * Checks which command lines are accepted, which are refused, and that the documentation agrees
 * with the parser's help text. Malformed arguments are tested against LaunchOptions.Parse alone;
 * races that cannot be ridden go through Parse and then GameStart.Check. Each refusal must be a
 * UsageException whose message fits on one line. The last test compares README.md with
 * LaunchOptions.Usage and needs the repository on disk around the test assembly.
 */
namespace Roadfire.Tests.Host;

public class LaunchOptionsTests
{
    /// <summary>
    /// A value may not be another option, as "--data-dir --headless" shows, and options that are
    /// valid alone can still clash, as with headless and screenshot.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--seed")]
    [InlineData("--seed", "x")]
    [InlineData("--frames", "0")]
    [InlineData("--max-seconds", "-3")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--headless", "--screenshot", "a.png")]
    public void Bad_arguments_are_refused_with_a_reason(params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => LaunchOptions.Parse(args));
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// Race names, level numbers and enum names are all matched strictly: a signed "+3", a
    /// lower-case "circuit" and a numeric type are refused. Parse and Check run in the same lambda,
    /// so either of them may throw.
    /// </summary>
    [Theory]
    [InlineData("--sandbox", "--bike", "2")]
    [InlineData("--sandbox", "--type", "Elimination")]
    [InlineData("--race", "beach")]
    [InlineData("--race", "moon:3")]
    [InlineData("--race", "beach:0")]
    [InlineData("--race", "city:21")]
    [InlineData("--race", "2:+3")]
    [InlineData("--race", "stadium:1:2")]
    [InlineData("--race", "beach:3", "--bike", "15")]
    [InlineData("--race", "beach:3", "--opponents", "12")]
    [InlineData("--race", "beach:3", "--type", "circuit")]
    [InlineData("--race", "beach:3", "--type", "2")]
    [InlineData("--race", "beach:3", "--difficulty", "hard")]
    public void Races_the_game_cannot_ride_are_refused_with_one_line_before_it_starts(params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => GameStart.Check(LaunchOptions.Parse(args)));
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// .NET's enum parsing accepts comma lists and plain numbers, so "Easy,Hard" and "3" need a
    /// stricter check than a call to Enum.TryParse.
    /// </summary>
    [Theory]
    [InlineData("--opponents", "12")]
    [InlineData("--difficulty", "Easy,Hard")]
    [InlineData("--difficulty", "3")]
    [InlineData("--difficulty", "hard")]
    public void Test_race_settings_it_cannot_ride_are_refused_before_it_starts(string option, string value)
    {
        // Checked before any window is tried, so a missing display does not hide the reason.
        var e = Assert.Throws<UsageException>(() => GameStart.Check(LaunchOptions.Parse(["--sandbox", option, value])));
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Options_are_read()
    {
        var o = LaunchOptions.Parse(["--headless", "--seed", "-4", "--race", "beach:3", "--max-seconds", "90", "--opponents", "5"]);
        Assert.True(o.Headless);
        // A leading dash does not rule out a value: -4 is read as the seed.
        Assert.Equal(-4, o.Seed);
        Assert.Equal("beach:3", o.Race);
        Assert.Equal(90f, o.MaxSeconds);
        Assert.Equal(5, o.Opponents);
    }

    [Fact]
    public void The_readme_and_the_help_name_the_same_options_and_difficulties()
    {
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        int table = readme.IndexOf("| option |", StringComparison.Ordinal);
        // Cuts the option table out of the readme, from its header to the next blank line. This
        // needs LF line endings, because "\n\n" does not occur in a file with CRLF.
        string options = readme[table..readme.IndexOf("\n\n", table, StringComparison.Ordinal)];

        Assert.Equal(OptionNames(LaunchOptions.Usage), OptionNames(options));
        foreach (string level in Enum.GetNames<Vantor.AiDifficulty>())
        {
            Assert.Contains($"`{level}`", options);
            Assert.Contains(level, LaunchOptions.Usage);
        }
    }

    /// <summary>
    /// Collects option names without repeats, so order and frequency do not matter. A letter must
    /// follow the two dashes, which keeps the table's ruling lines out.
    /// </summary>
    private static SortedSet<string> OptionNames(string text) =>
        new(System.Text.RegularExpressions.Regex.Matches(text, "--[a-z][a-z-]*").Select(m => m.Value), StringComparer.Ordinal);

    private static string RepositoryRoot()
    {
        // Climbs from the test assembly's folder until a folder holds the solution file; Parent is
        // null above the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Roadfire.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root is not above the test assembly");
    }
}
