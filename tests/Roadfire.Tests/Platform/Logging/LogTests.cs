/*
 * Checks that a log line built by interpolation matches the one built by joining strings, both in
 * the file and for listeners. The test opens a log in its own directory, subscribes, writes lines,
 * closes the log and compares both records with one expected list.
 */
using Roadfire.Platform;

namespace Roadfire.Tests.Platform.Logging;

public class LogTests
{
    [Fact]
    public void An_interpolated_line_reads_the_same_as_the_string_one_in_the_file_and_to_listeners()
    {
        string dir = Path.Combine(Path.GetTempPath(), "roadfire-log-" + Guid.NewGuid().ToString("N"));
        var heard = new List<string>();
        void Listen(LogLevel level, string line) => heard.Add(line);
        Log.OpenFile(dir);
        Log.LineWritten += Listen;
        try
        {
            bool passed = true;
            int node = 12, count = 40;
            string tail = new('x', 600); // outgrows both buffers
            Log.Info($"{passed} passes nodes {node} :: {count}");
            Log.Info(passed + " passes nodes " + node + " :: " + count);
            Log.Info($"{tail}{node}");
            Log.Info($"{-2.5f} and {"text"}");
        }
        finally
        {
            Log.LineWritten -= Listen;
            // The log is closed before the file is read, so that everything written is on disk.
            Log.Close();
        }
        // The number is formatted here rather than typed out, so the expected text follows the
        // decimal sign of the current culture.
        string[] expected = ["True passes nodes 12 :: 40", "True passes nodes 12 :: 40", new string('x', 600) + "12", -2.5f + " and text"];
        Assert.Equal(expected, heard);
        var lines = File.ReadAllLines(Path.Combine(dir, "roadfire.log"));
        // Listeners hear the bare message, while the file puts 30 characters before it: 23 of
        // timestamp, a space, and INFO with two spaces.
        Assert.Equal(expected, lines.Select(l => l[30..]));
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  ", l));
        Directory.Delete(dir, true);
    }
}
