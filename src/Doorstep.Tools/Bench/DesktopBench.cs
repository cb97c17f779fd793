namespace Doorstep.Tools.Bench;

/// <summary>The desktop figures: start-up and per-scene frame times of the real window under Xvfb.</summary>
public static class DesktopBench
{
    public static bool Run(string content, bool quick)
    {
        _ = content;
        _ = quick;
        Console.WriteLine("desktop: not measured yet");
        return true;
    }
}
