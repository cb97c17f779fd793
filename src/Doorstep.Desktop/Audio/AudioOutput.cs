using Raylib_cs;

namespace Doorstep.Desktop.Audio;

/// <summary>
/// Pushes a float stereo stream at 48 kHz to the sound device. The mix is pulled on the main thread
/// once per frame for every device buffer that ran empty, so the engine's mixer needs no locking.
/// Without a device everything here is a no-op.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = 48000;
    public const int FramesPerBuffer = 2048;

    private readonly float[] buffer = new float[FramesPerBuffer * 2];
    private AudioStream stream;
    private bool open;

    public bool IsOpen => open;

    /// <summary>Frames handed to the device so far (all buffers).</summary>
    public long FramesWritten { get; private set; }

    /// <summary>Opens the device; returns the one line to log when there is none.</summary>
    public string? Open()
    {
        try
        {
            Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                return "Audio: no sound device, the game runs silent";
            }
            stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return "Audio: the sound device refused a 48 kHz float stereo stream, the game runs silent";
            }
            Raylib.PlayAudioStream(stream);
            open = true;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            return "Audio: the sound library failed (" + e.Message + "), the game runs silent";
        }
    }

    /// <summary>Refills every buffer the device has played out. <paramref name="mix"/> fills interleaved stereo.
    /// True when the device took a buffer (a device that never does has gone away, see DeviceWatch).</summary>
    public bool Pump(IStereoSource source)
    {
        if (!open)
        {
            return false;
        }
        long before = FramesWritten;
        // Two sub-buffers at most can be owed; the bound also protects against a device that always reports empty.
        for (int guard = 0; guard < 2 && Raylib.IsAudioStreamProcessed(stream); guard++)
        {
            Array.Clear(buffer);
            source.Mix(buffer);
            fixed (float* p = buffer)
            {
                Raylib.UpdateAudioStream(stream, p, FramesPerBuffer);
            }
            FramesWritten += FramesPerBuffer;
        }
        return FramesWritten != before;
    }

    public void Dispose()
    {
        if (open)
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
            open = false;
        }
    }
}

/// <summary>Whatever renders the next stereo frames (the engine's mixer on the desktop).</summary>
public interface IStereoSource
{
    void Mix(Span<float> stereoInterleaved);
}
