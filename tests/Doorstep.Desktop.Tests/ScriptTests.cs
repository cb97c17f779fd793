/*
 * Checks script parsing, command-line option parsing and the frame-by-frame running of a script,
 * all without opening a window. The parsing tests compare exact error messages or parsed values.
 * The runner test passes a Recorder as the script's target and compares the calls it logged in
 * each frame with an expected list.
 */
using Doorstep.Desktop.Hosting;

namespace Doorstep.Desktop.Tests;

public class ScriptTests
{
    [Theory]
    [InlineData("jump 3", "t.script:1: unknown command 'jump'")]
    [InlineData("wait", "t.script:1: 'wait' takes 1 argument(s), got 0")]
    [InlineData("\n\nwait soon", "t.script:3: 'wait' wants a number, got 'soon'")]
    [InlineData("size 20 20", "t.script:1: 'size' wants an integer >= 64, got '20'")]
    [InlineData("hold E maybe", "t.script:1: 'hold' wants on or off, got 'maybe'")]
    [InlineData("pointer 1 2 sideways", "t.script:1: 'pointer' wants down or up, got 'sideways'")]
    [InlineData("send a", "t.script:1: 'send' takes 2 to 3 argument(s), got 1")]
    public void BadLinesNameFileAndLine(string text, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => TestScript.Parse(text, "t.script"));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void CommentsAndBlankLinesAreSkippedAndScreenshotPathsAreRelativeToTheScript()
    {
        string file = Path.Combine(Path.GetTempPath(), "scripts", "a.script");
        var s = TestScript.Parse("# start\n\nwait 0.5  # half a second\nscreenshot out/a.png\nsend Obj Method arg\n", file);
        Assert.Equal(["wait", "screenshot", "send"], s.Commands.Select(c => c.Verb));
        // The path is joined to the script's own folder, and the slash inside the argument is kept
        // as written.
        Assert.Equal(Path.Combine(Path.GetTempPath(), "scripts", "out/a.png"), s.Commands[1].Args[0]);
        Assert.Equal(5, s.Commands[2].Line);
    }

    [Theory]
    [InlineData(new[] { "--size", "800" }, "--size wants WIDTHxHEIGHT (at least 64x64), got '800'")]
    [InlineData(new[] { "--after", "-1" }, "--after wants seconds, got '-1'")]
    [InlineData(new[] { "--script" }, "--script needs a value")]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--script", "a", "--screenshot", "b" }, "--script and --screenshot exclude each other (a script has its own screenshot command)")]
    public void BadOptionsSayWhatIsWrong(string[] args, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => RunOptions.Parse(args));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void OptionsDefaultToAWindowedHdWindow()
    {
        var o = RunOptions.Parse([]);
        Assert.Equal((1280, 720, false), (o.Width, o.Height, o.FullScreen));
        var sized = RunOptions.Parse(["--size", "1920x1080", "--fullscreen"]);
        Assert.Equal((1920, 1080, true), (sized.Width, sized.Height, sized.FullScreen));
    }

    /// <summary>
    /// Stands in for the window by turning calls into strings. Send and WalkTo only return fixed
    /// answers and log nothing, so a script using them would leave no trace in Calls.
    /// </summary>
    private sealed class Recorder : IScriptTarget
    {
        public List<string> Calls { get; } = [];
        public void Resize(int width, int height) => Calls.Add($"size {width} {height}");
        public void SetFullScreen(bool on) => Calls.Add($"fullscreen {on}");
        /// <summary>
        /// Only the file name is logged, which keeps the expected text free of the folder the path
        /// was resolved against.
        /// </summary>
        public void RequestScreenshot(string path) => Calls.Add("shot " + Path.GetFileName(path));
        public void SetPointer(float x, float y, bool held) => Calls.Add($"pointer {x} {y} {held}");
        /// <summary>
        /// Button is the one known object, and its centre is (0 + 20 / 2, 10 + 20 / 2) = (10, 20).
        /// Other names give null, which leads to the "no UI object" report.
        /// </summary>
        public (float X, float Y, float W, float H)? RectOf(string name) => name == "Button" ? (0, 10, 20, 20) : null;
        public void SetKey(string key, bool held) => Calls.Add($"key {key} {held}");
        public void SetAxis(string name, float value) => Calls.Add($"axis {name} {value}");
        public void LoadScene(string name) => Calls.Add("scene " + name);
        public bool Send(string objectName, string method, string? argument) => false;
        public bool WalkTo(string objectName) => true;
        public void Report(string line) => Calls.Add("report " + line);
    }

    [Fact]
    public void RunnerSpendsFramesAsTheCommandsSay()
    {
        var script = TestScript.Parse("wait 0.05\ntap 5 6\npress E\ntap-object Missing\nwhere Button\nscreenshot a.png\ntap-object Button\n", "/tmp/x.script");
        var rec = new Recorder();
        var runner = new ScriptRunner(script, rec);
        var perFrame = new List<string>();
        // The cap of 20 frames makes a runner that never finishes fail the comparison instead of
        // hanging the test.
        for (int frame = 0; frame < 20 && !runner.Finished; frame++)
        {
            // Clearing first limits each entry to the calls of one BeforeFrame. The entry is
            // stored before AfterFrame runs, so calls made there would not show up.
            rec.Calls.Clear();
            runner.BeforeFrame();
            perFrame.Add(string.Join(", ", rec.Calls));
            runner.AfterFrame();
        }
        // One entry per frame, ten in all. The seventh holds several commands because the key
        // release, the failed tap-object and where do not use up a frame, while the screenshot
        // ends it and pushes the next tap to the eighth.
        Assert.Equal(
        [
            "", "", "",                        // wait 0.05 s = 3 frames of 1/60
            "pointer 5 6 True",                // tap: down one frame...
            "pointer 5 6 False",               // ...up the next
            "key E True",                      // a key press lasts one frame
            "key E False, report /tmp/x.script:4: no UI object named 'Missing' to tap, report where Button 0.0 10.0 20.0 20.0, shot a.png",
            "pointer 10 20 True",              // tap-object: the centre of the object's rectangle
            "pointer 10 20 False",
            "",                                // the end of the script
        ], perFrame);
        Assert.True(runner.Finished);
    }
}
