using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pellbrook.Desktop;

/// <summary>Streams a world's sound to the speakers, or nowhere on a machine without any.</summary>
sealed unsafe class SoundDevice : IDisposable
{
    // The device calls back on its own thread without any context, and a process opens only one.
    static readonly SoundMixer Mixer = new();
    static volatile bool suspended;

    readonly AudioStream? stream;

    public SoundDevice()
    {
        QuietenAlsa();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return;

        stream = Raylib.LoadAudioStream(SoundClip.SampleRate, sampleSize: 32, channels: 1);
        Raylib.SetAudioStreamCallback(stream.Value, &Fill);
        Raylib.PlayAudioStream(stream.Value);
    }

    /// <summary>Plays what the world sounds like now.</summary>
    public void Follow(AudioSystem audio)
    {
        suspended = false;
        if (stream is not null)
            Mixer.Follow(audio);
    }

    /// <summary>Falls silent, each sound keeping its place, until the next <see cref="Follow"/>.</summary>
    public void Suspend() => suspended = true;

    public void Dispose()
    {
        if (stream is null)
            return;

        Raylib.UnloadAudioStream(stream.Value);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Without a sound card Linux's sound library fills the terminal; the one line from Raylib says enough.</summary>
    static void QuietenAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint alsa))
            return;

        nint setErrorHandler = NativeLibrary.GetExport(alsa, "snd_lib_error_set_handler");
        ((delegate* unmanaged<delegate* unmanaged<void>, int>)setErrorHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint count)
    {
        var samples = new Span<float>(buffer, (int)count);
        if (suspended)
            samples.Clear();
        else
            Mixer.Fill(samples);
    }
}
