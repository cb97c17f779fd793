/*
 * Exercises gen-sound and measure-sound both as commands and through the static methods that do
 * their work. A command answers bad input with exit code 1, while MeasureSoundCommand.Table
 * throws. Tests that write files use their own temp folder and delete it in a finally block, so a
 * failed assertion does not leave it behind.
 */
using Doorstep.Tools.Sound;

namespace Doorstep.Tools.Tests.Sound;

public class SoundCommandTests
{
    [Theory]
    [InlineData("gen-sound", new[] { "--bogus" })]
    [InlineData("gen-sound", new[] { "--only", "NoSuchClip", "--out", "/nonexistent-doorstep-dir" })]
    [InlineData("measure-sound", new[] { "--dir", "/nonexistent-doorstep-dir" })]
    [InlineData("measure-sound", new[] { "--loud" })]
    public void Bad_arguments_fail_with_exit_code_1(string command, string[] args)
    {
        IToolCommand cmd = Program.FindCommands().Find(c => c.Name == command)!;

        Assert.Equal(1, cmd.Run(args));
        // An unknown clip name must be refused before the output folder is created.
        Assert.False(Directory.Exists("/nonexistent-doorstep-dir"));
    }

    [Fact]
    public void Measuring_a_content_folder_lists_each_clip_and_its_seam_only_for_loops()
    {
        string root = Path.Combine(Path.GetTempPath(), "doorstep-measure-" + Guid.NewGuid().ToString("N"));
        try
        {
            GenSoundCommand.Generate(root, "Button");
            // This file is not a generated clip, so its row shows that measuring goes by what is
            // on disk. Four samples in two channels are two frames, so its length prints as 0.00.
            WavFile.Write(Path.Combine(root, "sounds", "extra", "stereo.wav"), [100, -200, 300, -400], 44100, 2);

            string[] lines = MeasureSoundCommand.Table(root).Split('\n', StringSplitOptions.RemoveEmptyEntries);

            // Two lines of table head, three clips (two buttons and the stereo file) and the
            // closing summary.
            Assert.Equal(2 + 3 + 1, lines.Length);
            // HoverButton is no loop, so its last three columns, the seam figures, hold dashes.
            Assert.Contains(lines, l => l.StartsWith("| sounds/sfx/HoverButton.wav | 0.09 | 48000 | 1 |", StringComparison.Ordinal) && l.EndsWith("| - | - | - |", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("| sounds/extra/stereo.wav | 0.00 | 44100 | 2 |", StringComparison.Ordinal));
            Assert.StartsWith("3 clips", lines[^1]);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_broken_file_is_named_and_measuring_fails()
    {
        string root = Path.Combine(Path.GetTempPath(), "doorstep-measure-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "sounds"));
            File.WriteAllText(Path.Combine(root, "sounds", "bad.wav"), "not audio");

            var e = Assert.Throws<InvalidDataException>(() => MeasureSoundCommand.Table(root));
            Assert.Contains("bad.wav", e.Message);
            Assert.Equal(1, new MeasureSoundCommand().Run(["--dir", root]));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
