/*
 * Measures the clips on disk and prints the result as a Markdown table. Run finds the root, checks
 * for its sounds folder and calls Table, which reads each WAV, merges the per-channel figures from
 * SoundMeter and formats one row per file. The whole text is built before anything is printed, so
 * an unreadable clip gives an error message and no partial table.
 */
using System.Globalization;
using System.Text;

namespace Doorstep.Tools.Sound;

/// <summary>Prints a table of every clip under content/sounds: format, levels and, for loops, the seam.</summary>
public sealed class MeasureSoundCommand : IToolCommand
{
    public string Name => "measure-sound";

    public string Summary => "print duration, format, peak, RMS and loop seam of every clip (--dir CONTENT_ROOT)";

    public int Run(string[] args)
    {
        string root = Program.FindContentRoot();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--dir" && i + 1 < args.Length)
            {
                root = args[++i];
            }
            else
            {
                Console.Error.WriteLine($"measure-sound: unknown option '{args[i]}'");
                return 1;
            }
        }

        string soundDir = Path.Combine(root, "sounds");
        // Table lists the same folder with Directory.GetFiles, which throws when it is missing;
        // this check turns that case into a message and exit code 1.
        if (!Directory.Exists(soundDir))
        {
            Console.Error.WriteLine($"measure-sound: no folder {soundDir}");
            return 1;
        }

        try
        {
            Console.Write(Table(root));
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine($"measure-sound: {e.Message}");
            return 1;
        }

        return 0;
    }

    /// <summary>
    /// The table as text. Loudness figures are plain, unweighted RMS in dBFS (a full-scale sine reads -3 dBFS);
    /// "max 400ms" is the loudest 400 ms window, a shorter clip counted as one window padded with silence.
    /// </summary>
    public static string Table(string contentRoot)
    {
        var files = new List<string>(Directory.GetFiles(Path.Combine(contentRoot, "sounds"), "*.wav", SearchOption.AllDirectories));
        // An ordinal sort keeps the row order independent of the file system and the current
        // culture.
        files.Sort(StringComparer.Ordinal);
        var sb = new StringBuilder();
        sb.AppendLine("| clip | s | Hz | ch | peak dBFS | RMS dBFS | max 400ms RMS dBFS | centroid Hz | seam jump dBFS | jump/step | bend/curve |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        long totalBytes = 0;
        foreach (string file in files)
        {
            totalBytes += new FileInfo(file).Length;
            // The path is made relative to the content root, with forward slashes on every
            // platform, because it is also the key for the catalog lookup below.
            string rel = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
            WavData wav = WavFile.Read(file);
            // Levels and seam are those of the worst channel; the centroid is the first channel's.
            float[] x = wav.Channel(0);
            double peak = 0, rms = 0, window = 0;
            SeamFigure worst = default;
            // A file that has no catalog entry counts as not looping and gets dashes in the seam
            // columns.
            bool loop = SoundCatalog.Find(rel)?.Loop ?? false;
            for (int ch = 0; ch < wav.Channels; ch++)
            {
                float[] c = ch == 0 ? x : wav.Channel(ch);
                peak = Math.Max(peak, SoundMeter.Peak(c));
                rms = Math.Max(rms, SoundMeter.Rms(c));
                window = Math.Max(window, SoundMeter.MaxWindowRms(c, wav.SampleRate));
                SeamFigure s = SoundMeter.Seam(c);
                // The comparison includes equality so that a first channel with a ratio of 0 still
                // replaces the empty default and its jump is reported. The three seam figures are
                // taken together from the channel with the highest curve ratio, not maximized one
                // by one.
                if (s.CurveRatio >= worst.CurveRatio)
                {
                    worst = s;
                }
            }

            // Both branches must yield three cells, or the row no longer matches the eleven
            // columns of the header.
            string seam = loop
                ? string.Create(CultureInfo.InvariantCulture, $"{SoundMeter.Db(worst.Jump)} | {worst.StepRatio:0.00} | {worst.CurveRatio:0.00}")
                : "- | - | -";

            sb.Append(CultureInfo.InvariantCulture,
                $"| {rel} | {wav.DurationSeconds:0.00} | {wav.SampleRate} | {wav.Channels} | {SoundMeter.Db(peak)} | ");
            sb.AppendLine(CultureInfo.InvariantCulture,
                $"{SoundMeter.Db(rms)} | {SoundMeter.Db(window)} | {SoundMeter.Centroid(x, wav.SampleRate):0} | {seam} |");
        }

        sb.AppendLine(CultureInfo.InvariantCulture, $"{files.Count} clips, {totalBytes / 1048576.0:0.0} MB");
        return sb.ToString();
    }
}
