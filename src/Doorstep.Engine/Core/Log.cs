namespace Doorstep.Engine;

/// <summary>Plain text log lines. Keeps the last <see cref="Capacity"/> lines for tests and tools.</summary>
public sealed class Log
{
    public const int Capacity = 2000;
    private readonly List<string> lines = [];

    /// <summary>The release switch: when false, lines are dropped.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Also print each line to the standard output.</summary>
    public bool EchoToConsole { get; set; }

    public IReadOnlyList<string> Lines => lines;

    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        if (!Enabled)
        {
            return;
        }

        if (lines.Count >= Capacity)
        {
            lines.RemoveAt(0);
        }

        lines.Add(line);
        if (EchoToConsole)
        {
            Console.WriteLine(line);
        }

        LineWritten?.Invoke(line);
    }

    public void Clear() => lines.Clear();
}
