/*
 * Turns the command line into one run of a benchmark, the headless host or the window host, and
 * returns its result as the exit code. Bad arguments end with 2 before the log or preferences are
 * opened. Once a run returns, the finally block saves preferences and closes the log.
 */
using Roadfire;
using Roadfire.Bench;
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Prefs;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
    GameStart.Check(options);
    if (options.SettingsFile != null) DeploymentSettings.Load(options.SettingsFile);
}
catch (Exception e) when (e is UsageException or FormatException)
{
    Console.Error.WriteLine($"Roadfire: {e.Message}");
    return 2;
}

if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

Log.EchoToConsole = options.Verbose;
string? dataDir = DataDirectory.Resolve(options.DataDir);
if (dataDir != null && DataDirectory.NotWritableReason == null) Log.OpenFile(dataDir);
PlayerPrefs.Open(dataDir, DataDirectory.NotWritableReason);
if (PlayerPrefs.NotSavedReason is { } unsaved) Console.Error.WriteLine($"Roadfire: progress will not be saved: {unsaved}");
try
{
    // A benchmark takes precedence over --headless; an unknown name throws UsageException, caught
    // below.
    if (options.Bench != null) return BenchRunner.Run(options.Bench, Console.Out);
    return options.Headless ? new HeadlessHost(options).Run() : new WindowHost(options).Run();
}
catch (UsageException e)
{
    Console.Error.WriteLine($"Roadfire: {e.Message}");
    return 2;
}
finally
{
    PlayerPrefs.Save();
    Log.Close();
}
