/*
 * Runs the render benchmark with DISPLAY removed and checks its exit status, its empty normal
 * output and its single line of error text.
 */
using Roadfire.Bench;

namespace Roadfire.Tests.Host;

public class RenderBenchmarkTests
{
    [LinuxFact]
    public void Without_a_display_the_render_bench_gives_one_line_of_reason_and_a_failing_status()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        var error = Console.Error;
        var said = new StringWriter();
        var printed = new StringWriter();
        try
        {
            // Setting null removes the variable. It and Console.Error belong to the whole process,
            // so both are put back in the finally block.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Console.SetError(said);
            Assert.Equal(4, BenchRunner.Run("render", printed));
        }
        finally
        {
            Console.SetError(error);
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
        Assert.Equal("", printed.ToString());
        Assert.Equal("Roadfire: render: cannot open a window: no display (DISPLAY is not set)", said.ToString().TrimEnd());
    }
}
