/*
 * Checks the machine figures and the quality levels. The parsers are fed sample text directly, so
 * their results don't depend on the machine, while the live properties are held only to plausible
 * bounds. Both classes keep static state, which is why the tests reset it before they measure and
 * again when they finish.
 */
using Roadfire.Platform.Device;

namespace Roadfire.Tests.Platform.Device;

public class SystemInfoTests
{
    [Fact]
    public void Machine_figures_are_read_from_the_system_files()
    {
        // The file counts in kB and the result is whole MB: 16305236 / 1024 = 15923.08, cut to
        // 15923. The MemFree line comes first to show that the label is matched, not the position.
        Assert.Equal(15923, SystemInfo.ParseMemTotalMb("MemFree:  1000 kB\nMemTotal:       16305236 kB\n"));
        Assert.Null(SystemInfo.ParseMemTotalMb("garbage"));
        // The numeric "model" line precedes "model name" and must not be taken for it. Where there
        // is no "model name", the "Model" line serves, as in the board below.
        Assert.Equal("AMD Ryzen 7 5800X 8-Core Processor",
            SystemInfo.ParseCpuModel("processor\t: 0\nvendor_id\t: AuthenticAMD\nmodel\t\t: 33\nmodel name\t: AMD Ryzen 7 5800X 8-Core Processor\n"));
        Assert.Equal("Raspberry Pi 4 Model B Rev 1.4", SystemInfo.ParseCpuModel("processor : 0\nModel : Raspberry Pi 4 Model B Rev 1.4\n"));

        SystemInfo.Reset();
        Assert.True(SystemInfo.SystemMemorySize > 0);
        Assert.True(SystemInfo.ProcessorCount >= 1);
        Assert.False(string.IsNullOrWhiteSpace(SystemInfo.DeviceModel));
        SystemInfo.Pretend(4, "samsung SM-G991B", 3000);
        Assert.Equal((4, "samsung SM-G991B", 3000), (SystemInfo.ProcessorCount, SystemInfo.DeviceModel, SystemInfo.SystemMemorySize));
        SystemInfo.Reset();
    }

    /// <summary>
    /// There are four levels, so 9 is held to 3 and -1 to 0. Leaving out expensive changes moves
    /// the level and the cheap settings at once but keeps the anti-aliasing of the level before.
    /// </summary>
    [Fact]
    public void Quality_levels_clamp_and_anti_aliasing_waits_for_expensive_changes()
    {
        QualitySettings.Reset();
        int changes = 0;
        QualitySettings.Changed += () => changes++;
        Assert.Equal(4, QualitySettings.Names.Count);
        QualitySettings.SetQualityLevel(0);
        Assert.Equal((0, 0), (QualitySettings.GetQualityLevel(), QualitySettings.AntiAliasing));
        QualitySettings.SetQualityLevel(2, applyExpensiveChanges: false);
        Assert.Equal((2, 0), (QualitySettings.GetQualityLevel(), QualitySettings.AntiAliasing));
        Assert.True(QualitySettings.ParticleScale > 0.5f);
        QualitySettings.SetQualityLevel(9);
        Assert.Equal((3, 1), (QualitySettings.GetQualityLevel(), QualitySettings.AntiAliasing));
        QualitySettings.SetQualityLevel(-1);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        // One event for each of the four calls, the two clamped ones included.
        Assert.Equal(4, changes);
        QualitySettings.Reset();
    }
}
