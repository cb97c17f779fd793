using System.Diagnostics;
using SkiaSharp;

namespace Doorstep.Tools.Art;

/// <summary>Renders catalog jobs to PNG files. Jobs are independent (each seeds itself from its path), so
/// drawing them in parallel cannot change a pixel.</summary>
public static class ArtGenerator
{
    public static int Generate(IReadOnlyList<SpriteJob> jobs, string contentRoot, TextWriter log)
    {
        var watch = Stopwatch.StartNew();
        long bytes = 0;
        Parallel.ForEach(jobs, job =>
        {
            using SKBitmap bmp = job.Render();
            byte[] png = Raster.EncodePng(bmp);
            string path = Path.Combine(contentRoot, job.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, png);
            Interlocked.Add(ref bytes, png.Length);
        });
        log.WriteLine($"gen-art: wrote {jobs.Count} images, {bytes / 1024.0 / 1024.0:F1} MB, in {watch.Elapsed.TotalSeconds:F1} s");
        return jobs.Count;
    }

    /// <summary>A grid of thumbnails of the given files, for looking at the whole set at once.</summary>
    public static void ContactSheet(IReadOnlyList<string> files, string outPath, int cell = 160)
    {
        int cols = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(files.Count * 1.6)));
        int rows = (files.Count + cols - 1) / cols;
        using SKBitmap sheet = Raster.Paint(cols * cell, rows * cell, c =>
        {
            c.Clear(new SKColor(70, 70, 70));
            for (int i = 0; i < files.Count; i++)
            {
                using SKBitmap img = Raster.Decode(files[i]);
                float scale = Math.Min((cell - 6f) / img.Width, (cell - 6f) / img.Height);
                float w = img.Width * scale;
                float h = img.Height * scale;
                float x = (i % cols * cell) + ((cell - w) / 2);
                float y = (i / cols * cell) + ((cell - h) / 2);
                using var image = SKImage.FromBitmap(img);
                c.DrawImage(image, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }
        });
        File.WriteAllBytes(outPath, Raster.EncodePng(sheet));
    }
}
