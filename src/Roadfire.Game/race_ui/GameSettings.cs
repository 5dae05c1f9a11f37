using System.Text.RegularExpressions;
using Roadfire.Platform.Device;
using Roadfire.Platform.Prefs;

namespace Vantor;

/// <summary>
/// The player's settings in the preference store: their keys, their defaults, the first-run values, the reset
/// and the graphics level a machine starts with. The pause page and the menu's settings page both use it.
/// </summary>
public static partial class GameSettings
{
    public const string MasterVolume = "MasterVolume", GraphicLevel = "GraphicLevel", PlayerName = "PlayerName",
        AutoAcceleration = "AutoAcceleration", MobileControlType = "MobileControlType",
        TiltSensitivity = "masterTiltSenstivity", TouchSensitivity = "masterTouchSenstivity", FirstRunMark = "AAmasterTiltSenstivity";

    public const float DefaultTilt = 0.01f, DefaultTouch = 0.3f, ResetVolume = 0.75f;
    public const int NameLimit = 16;
    public const string DefaultName = "You";

    /// <summary>The listener volume; full when none is stored.</summary>
    public static float Volume => PlayerPrefs.GetFloat(MasterVolume, 1f);

    public static float Tilt => PlayerPrefs.GetFloat(TiltSensitivity, DefaultTilt);

    public static float Touch => PlayerPrefs.GetFloat(TouchSensitivity, DefaultTouch);

    public static bool TouchControls => PlayerPrefs.GetString(MobileControlType) == "Touch";

    public static bool AutoAccelerate => PlayerPrefs.GetString(AutoAcceleration) == "True";

    /// <summary>Stores what the menu's first start stores when it is missing: the control type, the sensitivities, the graphics level.</summary>
    public static void FirstRun()
    {
        if (!PlayerPrefs.HasKey(MobileControlType)) PlayerPrefs.SetString(MobileControlType, "Tilt");
        if (!PlayerPrefs.HasKey(FirstRunMark))
        {
            PlayerPrefs.SetString(FirstRunMark, "aa");
            PlayerPrefs.SetFloat(TiltSensitivity, DefaultTilt);
            PlayerPrefs.SetFloat(TouchSensitivity, DefaultTouch);
        }
        if (!PlayerPrefs.HasKey(GraphicLevel))
            PlayerPrefs.SetInt(GraphicLevel, FirstRunGraphicLevel(SystemInfo.ProcessorCount, SystemInfo.DeviceModel));
    }

    /// <summary>By processor cores: 3 above three, 2 at three, 1 at two, 0 below; a "samsung" with more than two cores gets 2.</summary>
    public static int FirstRunGraphicLevel(int cores, string model)
    {
        int level = ByCores(cores);
        return model.Contains("samsung", StringComparison.Ordinal) && cores > 2 ? 2 : level;
    }

    /// <summary>The reset's rule: by cores, but a "samsung" with more than 1000 MB gets 1.</summary>
    public static int ResetGraphicLevel(int cores, string model, int memoryMb) =>
        model.Contains("samsung", StringComparison.Ordinal) && memoryMb > 1000 ? 1 : ByCores(cores);

    private static int ByCores(int cores) => cores > 3 ? 3 : cores == 3 ? 2 : cores == 2 ? 1 : 0;

    /// <summary>The graphics level the player chose, or the one the menu's first start would store for this machine.</summary>
    public static int StoredGraphicLevel() =>
        PlayerPrefs.HasKey(GraphicLevel) ? PlayerPrefs.GetInt(GraphicLevel) : FirstRunGraphicLevel(SystemInfo.ProcessorCount, SystemInfo.DeviceModel);

    public static void SetGraphicsQuality(int level, bool applyExpensiveChanges = true)
    {
        QualitySettings.SetQualityLevel(level, applyExpensiveChanges);
        PlayerPrefs.SetInt(GraphicLevel, QualitySettings.GetQualityLevel());
    }

    /// <summary>The reset: volume 0.75, the sensitivities' defaults, tilt controls, the machine's graphics level. Returns that level.</summary>
    public static int Reset()
    {
        PlayerPrefs.SetFloat(MasterVolume, ResetVolume);
        PlayerPrefs.SetFloat(TiltSensitivity, DefaultTilt);
        PlayerPrefs.SetFloat(TouchSensitivity, DefaultTouch);
        PlayerPrefs.SetString(MobileControlType, "Tilt");
        int level = ResetGraphicLevel(SystemInfo.ProcessorCount, SystemInfo.DeviceModel, SystemInfo.SystemMemorySize);
        SetGraphicsQuality(level);
        return level;
    }

    /// <summary>Stores a typed name the way races show it (see <see cref="CleanPlayerName"/>).</summary>
    public static void SetPlayerName(string typed) => PlayerPrefs.SetString(PlayerName, CleanPlayerName(typed));

    /// <summary>A name fit for the standings: markup taken out, trimmed, at most 16 characters, "You" when nothing is left.</summary>
    public static string CleanPlayerName(string? typed)
    {
        string plain = Markup().Replace(typed ?? "", "");
        var kept = new System.Text.StringBuilder(plain.Length);
        foreach (char c in plain)
            if (!char.IsControl(c)) kept.Append(c);
        string name = kept.ToString().Trim();
        if (name.Length > NameLimit) name = name[..NameLimit].TrimEnd();
        return name.Length == 0 ? DefaultName : name;
    }

    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex Markup();
}
