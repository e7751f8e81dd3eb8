using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tolvane.Platform.Audio;

namespace Tolvane.Desktop.Sound;

/// <summary>Feeds the engine's mix to the sound device.</summary>
internal sealed unsafe class Loudspeakers : IDisposable
{
    private const int Rate = 44100;

    /// <summary>What the library's own panning leaves of a stream in the middle, as measured at the device.</summary>
    private const float CentreGain = 0.6875f;

    private readonly AudioStream stream;

    /// <summary>Kept here because the device holds only a pointer to it.</summary>
    private readonly Feed feed;

    private Loudspeakers(SoundMix mix)
    {
        feed = (samples, count) => mix.Read(new Span<Vector2>(samples, (int)count));
        stream = Raylib.LoadAudioStream(Rate, sampleSize: 32, channels: 2);
        var callback = (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(feed);
        Raylib.SetAudioStreamCallback(stream, callback);
        Raylib.SetAudioStreamVolume(stream, 1 / CentreGain);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Called on the device's thread whenever it wants more.</summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Feed(void* samples, uint count);

    /// <summary>Null when there is no sound device; the game then runs in silence.</summary>
    public static Loudspeakers? Open(Engine engine)
    {
        FindDeviceQuietly();
        if (Raylib.IsAudioDeviceReady())
            return new Loudspeakers(engine.Audio.Connect(Rate));
        engine.Log.Info("No sound device was found.");
        return null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        GC.KeepAlive(feed);
    }

    /// <summary>On a Linux machine with no sound card, ALSA prints dozens of lines about each one that it tried.</summary>
    private static void FindDeviceQuietly()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint alsa))
        {
            Raylib.InitAudioDevice();
            return;
        }

        var setErrorHandler = (delegate* unmanaged[Cdecl]<void*, int>)NativeLibrary.GetExport(alsa, "snd_lib_error_set_handler");
        setErrorHandler((delegate* unmanaged[Cdecl]<void>)&Ignore);
        Raylib.InitAudioDevice();
        setErrorHandler(null);

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void Ignore()
        {
        }
    }
}
