namespace Doorstep.Engine.Audio;

/// <summary>
/// Tells from a sound device's appetite whether it is still there. The host reports after every pump whether the
/// device took a buffer; a device that takes nothing through <see cref="StallSeconds"/> of steady pumping is taken
/// as gone (unplugged, or its server died): the mixer is marked without a device and one line is logged. When it
/// takes buffers again it is marked back. A long pause between reports (a scene loading) gave the device no chance,
/// so it starts the wait over instead of counting against the device.
/// </summary>
public sealed class DeviceWatch(AudioMixer mixer, Log log)
{
    public const string LostLine = "Audio: the sound device stopped taking sound, the game runs silent";
    public const string BackLine = "Audio: the sound device is back";

    private double waitingSince = double.NaN;
    private double lastReport = double.NaN;
    private bool lost;

    /// <summary>Seconds of pumping without a buffer taken before the device counts as gone.</summary>
    public double StallSeconds { get; set; } = 1.5;

    public bool DeviceLost => lost;

    /// <param name="tookBuffer">The device took at least one buffer in this pump.</param>
    /// <param name="wallSeconds">A monotonic wall clock, in seconds.</param>
    public void Report(bool tookBuffer, double wallSeconds)
    {
        bool longPause = !double.IsNaN(lastReport) && wallSeconds - lastReport > StallSeconds / 3;
        lastReport = wallSeconds;
        if (tookBuffer)
        {
            waitingSince = double.NaN;
            if (lost)
            {
                lost = false;
                mixer.DeviceAvailable = true;
                log.Write(BackLine);
            }

            return;
        }

        if (double.IsNaN(waitingSince) || longPause)
        {
            waitingSince = wallSeconds;
            return;
        }

        if (!lost && wallSeconds - waitingSince >= StallSeconds)
        {
            lost = true;
            mixer.DeviceAvailable = false;
            log.Write(LostLine);
        }
    }
}
