/*
 * Turns the command line into run options and an optional test script, runs the desktop app with
 * them and maps the outcome to an exit code: 2 for bad arguments or a bad script, 3 for file or
 * content errors, otherwise whatever the app returns.
 */
using Doorstep.Desktop.Hosting;

namespace Doorstep.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        RunOptions options;
        TestScript? script = null;
        try
        {
            options = RunOptions.Parse(args);
            // A script file takes precedence: the screenshot path is looked at only when no script
            // is given.
            if (options.ScriptFile != null)
            {
                script = TestScript.Load(options.ScriptFile);
            }
            else if (options.ScreenshotPath != null)
            {
                script = TestScript.ForScreenshot(options.ScreenshotPath, options.ScreenshotAfter);
            }
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("Doorstep: " + e.Message);
            Console.Error.WriteLine(RunOptions.Usage);
            return 2;
        }
        using var app = new DesktopApp(options, script);
        try
        {
            return app.Run();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or Engine.ContentException)
        {
            // Missing or broken shipped files: say which one instead of a stack trace.
            Console.Error.WriteLine("Doorstep: " + e.Message);
            return 3;
        }
    }
}
