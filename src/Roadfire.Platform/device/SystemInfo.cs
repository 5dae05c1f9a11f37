using System.Globalization;
using System.Runtime.InteropServices;

namespace Roadfire.Platform.Device;

/// <summary>What the machine is, read once from the operating system (on Linux from /proc and /sys), with fallbacks.</summary>
public static class SystemInfo
{
    private static int? processors;
    private static string? model;
    private static int? memory;

    // The processor's model names the machine when it has no maker and model.
    private static readonly Lazy<string?> CpuModel = new(() => ParseCpuModel(ReadText("/proc/cpuinfo")));

    public static int ProcessorCount => processors ?? Environment.ProcessorCount;

    /// <summary>The maker and model of the computer, else the processor's model.</summary>
    public static string DeviceModel => model ??= ReadModel();

    /// <summary>Installed memory in megabytes.</summary>
    public static int SystemMemorySize => memory ??= ReadMemoryMb();

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Pretends to be another machine (tests of the game's device rules); null keeps the real value.</summary>
    internal static void Pretend(int? processorCount, string? deviceModel, int? memoryMb)
    {
        processors = processorCount;
        model = deviceModel;
        memory = memoryMb;
    }

    /// <summary>Forgets pretended and cached values.</summary>
    internal static void Reset() => Pretend(null, null, null);

    internal static int? ParseMemTotalMb(string? meminfo)
    {
        foreach (var line in (meminfo ?? "").Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            var parts = line["MemTotal:".Length..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length > 0 && long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb) && kb > 0)
                return (int)Math.Min(int.MaxValue, kb / 1024);
        }
        return null;
    }

    internal static string? ParseCpuModel(string? cpuinfo)
    {
        foreach (var line in (cpuinfo ?? "").Split('\n'))
        {
            int colon = line.IndexOf(':');
            if (colon < 0) continue;
            string key = line[..colon].Trim();
            if (key is "model name" or "Model" or "Hardware" && line[(colon + 1)..].Trim() is { Length: > 0 } value) return value;
        }
        return null;
    }

    private static string ReadModel()
    {
        string vendor = ReadText("/sys/devices/virtual/dmi/id/sys_vendor")?.Trim() ?? "";
        string product = ReadText("/sys/devices/virtual/dmi/id/product_name")?.Trim() ?? "";
        string both = $"{vendor} {product}".Trim();
        if (both.Length > 0) return both;
        return CpuModel.Value ?? $"{RuntimeInformation.OSArchitecture} computer";
    }

    private static int ReadMemoryMb() =>
        ParseMemTotalMb(ReadText("/proc/meminfo"))
        ?? (int)Math.Max(1, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    private static string? ReadText(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
