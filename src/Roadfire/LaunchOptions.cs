/*
 * Turns the argument list into one options object in a single pass from left to right. Options are
 * matched by exact, case-sensitive spelling, and one that needs a value takes the next argument
 * and moves the loop past it. Numbers are checked as they are read, while pairs that exclude each
 * other are checked after the loop, so their order does not matter. The race, its type and the
 * difficulty stay plain text here; GameStart has them interpreted before it boots.
 */
using System.Globalization;

namespace Roadfire;

/// <summary>The parsed command line. <see cref="Parse"/> throws <see cref="UsageException"/> on bad arguments.</summary>
internal sealed class LaunchOptions
{
    /// <summary>
    /// At the headless host's 1/60 s a frame, 120 frames are 2 seconds of game time.
    /// </summary>
    public const int DefaultFrames = 120;

    public bool Headless { get; private set; }
    public bool Help { get; private set; }
    /// <summary>
    /// GameStart hands this to Engine.Reset, so runs without --seed share the same seed.
    /// </summary>
    public int Seed { get; private set; } = 1;
    public string? DataDir { get; private set; }
    public string? SettingsFile { get; private set; }
    public string? Bench { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>As given; without it a headless run or a screenshot takes the default and a window stays open.</summary>
    public int? Frames { get; private set; }
    public string? Race { get; private set; }
    public bool Sandbox { get; private set; }
    /// <summary>
    /// Game time, not wall time; null lets the headless host use its own limit of 900 seconds.
    /// </summary>
    public float? MaxSeconds { get; private set; }
    /// <summary>
    /// GameStart refuses this and Bike together with Sandbox.
    /// </summary>
    public string? RaceType { get; private set; }
    /// <summary>
    /// Null means not given, and the test loop then keeps the lap count of its own settings.
    /// </summary>
    public int? Laps { get; private set; }
    /// <summary>
    /// Zero is a valid answer, distinct from null; the test loop refuses more than 11.
    /// </summary>
    public int? Opponents { get; private set; }
    public string? Difficulty { get; private set; }
    /// <summary>
    /// Only the lower bound of 0 is checked while parsing.
    /// </summary>
    public int? Bike { get; private set; }
    public bool Verbose { get; private set; }
    /// <summary>Draw as fast as the machine can, for measuring; a window is otherwise paced to the monitor.</summary>
    public bool Uncapped { get; private set; }
    public string? Controls { get; private set; }
    /// <summary>Print <see cref="FirstFrameLine"/> once the first frame is done, then exit: how the start-up benchmark times a start.</summary>
    public bool FirstFrame { get; private set; }

    public const string FirstFrameLine = "first frame";

    public const string Usage = """
        Roadfire - motorbike racing

        usage: Roadfire [options]

          --headless              run without a window or sound
          --race THEME:LEVEL      race a level (theme stadium|beach|city or 1..3, level 1..20)
          --sandbox               race the test loop
          --type T  --bike N      with --race: another race type (Circuit LapKnockout
                                  TimeTrial SpeedTrap Checkpoints Elimination Drift)
                                  or bike (0..14)
          --laps N  --opponents N  --difficulty D
                                  the field for --race and --sandbox
                                  D: Easy EasyMedium Meduim Hard veryHard1 extremHard2
                                  TooHard3, or Custom (each rider's own settings)
          --controls touch|tilt   ride --sandbox with the on-screen controls and the mouse
          --max-seconds S         stop a headless race after S seconds of game time
          --frames N              frames to run (screenshots: default 120)
          --screenshot FILE       draw the frames, save a PNG and exit
          --uncapped              draw as fast as possible (a window is paced to the monitor)
          --first-frame           print "first frame" once the first frame is drawn, then exit
          --bench NAME            print measured figures (NAME 'list' shows them)
          --seed N                seed of the random source (default 1)
          --data-dir DIR          where preferences and logs live
          --settings FILE         deployment settings (JSON) over the built-in defaults
          --verbose               echo the log to the terminal
          --help                  this text
        """;

    /// <summary>
    /// An empty list gives the defaults. A repeated option overwrites the earlier one, so --laps 3
    /// --laps 5 leaves 5. --help does not end the pass: a bad argument after it still throws.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Advances i, so the loop does not read the value as an option. Text starting with two
            // dashes counts as the next option: --bench --seed 5 fails with "--bench needs a
            // value", while --seed -5 gives -5.
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new UsageException($"{a} needs a value");
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--sandbox": o.Sandbox = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--first-frame": o.FirstFrame = true; break;
                // The lowest int as minimum lets negative seeds through.
                case "--seed": o.Seed = Int(a, Value(), int.MinValue); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--settings": o.SettingsFile = Value(); break;
                case "--bench": o.Bench = Value(); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--frames": o.Frames = Int(a, Value(), 1); break;
                case "--race": o.Race = Value(); break;
                case "--max-seconds": o.MaxSeconds = Float(a, Value()); break;
                case "--type": o.RaceType = Value(); break;
                case "--laps": o.Laps = Int(a, Value(), 1); break;
                case "--opponents": o.Opponents = Int(a, Value(), 0); break;
                case "--difficulty": o.Difficulty = Value(); break;
                case "--bike": o.Bike = Int(a, Value(), 0); break;
                case "--controls":
                    o.Controls = Value() switch
                    {
                        "touch" => "Touch",
                        "tilt" => "Tilt",
                        var other => throw new UsageException($"--controls wants touch or tilt, not '{other}'"),
                    };
                    break;
                // A stray word without an option before it ends here too, as does --laps=3, since
                // the whole argument is compared.
                default: throw new UsageException($"unknown option '{a}' (see --help)");
            }
        }
        if (o.Headless && o.Screenshot != null) throw new UsageException("--screenshot needs a window; leave out --headless");
        if (o.Race != null && o.Sandbox) throw new UsageException("--race and --sandbox exclude each other");
        return o;
    }

    /// <summary>
    /// Text outside the int range fails to parse and gets the same message as a number below min.
    /// For --laps 0 the parse gives 0, which is under 1, so the message asks for "at least 1"; with
    /// the lowest int as min that part is left out.
    /// </summary>
    private static int Int(string option, string text, int min) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min
            ? v
            : throw new UsageException($"{option} wants a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{text}'");

    /// <summary>
    /// The decimal sign is a point whatever the system's language, and exponents are read, so 1e2
    /// is 100. Infinity parses as a float but is turned away, because a race limit has to be
    /// reachable; zero and negative numbers are refused too.
    /// </summary>
    private static float Float(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && v > 0
            ? v
            : throw new UsageException($"{option} wants a positive number of seconds, not '{text}'");
}

/// <summary>
/// GameStart throws it as well, for options that parse one by one but do not go together.
/// </summary>
internal sealed class UsageException(string message) : Exception(message);
