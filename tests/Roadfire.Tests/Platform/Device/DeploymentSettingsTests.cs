/*
 * Checks how deployment settings are loaded from a JSON file over defaults set in code, and how an
 * unusable file is reported. A test writes its file into a temporary directory, loads it and reads
 * the values back, or expects a FormatException with a readable reason. The settings are static,
 * so Dispose clears them as well as deleting the directory.
 */
using Roadfire.Platform.Device;

namespace Roadfire.Tests.Platform.Device;

public sealed class DeploymentSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fixed file name never meets a file
    /// left by another case.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("roadfire-settings").FullName;

    public void Dispose()
    {
        DeploymentSettings.Reset();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_settings_file_overrides_the_defaults_with_its_strings_numbers_and_booleans()
    {
        DeploymentSettings.SetDefault("url", "https://a");
        DeploymentSettings.SetDefault("ads", "false");
        string file = Path.Combine(dir, "s.json");
        File.WriteAllText(file, """{"url": "", "ads": true, "retries": 3}""");

        DeploymentSettings.Load(file);

        // Values are kept as text whatever their JSON type: the number 3 reads back as "3", and
        // GetBool turns the stored text into a bool. The key retries had no default and is simply
        // added.
        Assert.Equal(("", true, "3"), (DeploymentSettings.Get("url"), DeploymentSettings.GetBool("ads"), DeploymentSettings.Get("retries")));
    }

    /// <summary>
    /// The first two rows are well-formed JSON escapes for lone surrogates, one in a value and one
    /// in a key, which cannot form valid text.
    /// </summary>
    [Theory]
    [InlineData("""{"url": "\ud800"}""", "not valid Unicode")]
    [InlineData("""{"\udc00": "x"}""", "not valid Unicode")]
    [InlineData("""{"url": [1]}""", "must be a string")]
    [InlineData("""["url"]""", "JSON object")]
    [InlineData("""{"url": """, "not valid JSON")]
    [InlineData("(directory)", "not a regular file")]
    [InlineData("(missing)", "does not exist")]
    [InlineData("(fifo)", "not a regular file")]
    public void A_settings_file_that_cannot_be_used_gives_a_one_line_reason(string content, string reason)
    {
        string file = Path.Combine(dir, "s.json");
        switch (content)
        {
            case "(directory)": Directory.CreateDirectory(file); break;
            case "(missing)": break;
            // Opening a pipe for reading blocks until a writer appears, so Load has to look at the
            // kind of file before it opens it, or this case would hang.
            case "(fifo)": System.Diagnostics.Process.Start("mkfifo", file).WaitForExit(); break;
            default: File.WriteAllText(file, content); break;
        }

        var e = Assert.Throws<FormatException>(() => DeploymentSettings.Load(file));

        Assert.Contains(reason, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
