using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Roadfire.Platform.Audio;

/// <summary>
/// The sound card, through one Raylib stream that pulls the mix from the audio thread. Pulling (rather
/// than pushing once a frame) keeps the sound going through long frames and scene loads.
/// </summary>
internal sealed unsafe class AudioDevice
{
    private const int BlockFrames = 1024; // about 23 ms at 44.1 kHz

    private static Mixer? feeding;
    private static bool reportedFault;
    private readonly AudioStream stream;

    private AudioDevice(AudioStream stream) => this.stream = stream;

    /// <summary>Opens the default output; without one, logs a line and returns null (the game plays silently).</summary>
    public static AudioDevice? Open(Mixer mixer)
    {
        try
        {
            AlsaMessages.ToLog();
            // Raylib's own warning about the missing device would be a second line saying the same.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("Audio: no sound device; playing silently");
                Console.Error.WriteLine("Roadfire: no sound device; the game runs silent");
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
            var stream = Raylib.LoadAudioStream(Mixer.SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                Log.Warning("Audio: the sound device refused a stream; playing silently");
                return null;
            }
            feeding = mixer;
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            Log.Info("Audio: sound device open");
            var device = new AudioDevice(stream);
            AppDomain.CurrentDomain.ProcessExit += device.CloseAtExit; // stop the audio thread before the runtime goes
            return device;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"Audio: sound library unavailable ({e.Message}); playing silently");
            return null;
        }
    }

    private void CloseAtExit(object? sender, EventArgs e) => Close();

    public void Close()
    {
        AppDomain.CurrentDomain.ProcessExit -= CloseAtExit;
        if (feeding is null) return;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        feeding = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (feeding is { } mixer) mixer.Render(output);
            else output.Clear();
        }
        catch (Exception e)
        {
            // An exception must not cross into the audio thread; play silence and say so once.
            output.Clear();
            if (!reportedFault) Log.Exception("Audio mixer", e);
            reportedFault = true;
        }
    }
}
