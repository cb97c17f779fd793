/*
 * Turns the story sources under a content root into one built dialog file per language, and checks
 * built files against those sources. Both commands take the root from RootFromArgs.
 * BuildDialogsCommand calls StoryContent.Build, which parses scripts and string tables and hands
 * them to DialogBuilder, then writes the resulting lists. ValidateContentCommand reads the built
 * files back, runs DialogValidator, then builds again in memory and compares the text. Both
 * commands turn a ContentFormatException into a message on standard error and exit code 1.
 */
using System.Text;
using Lang = Script.Language.Language;

namespace Doorstep.Tools.Content;

/// <summary>Where the story lives under the content folder, and loading it as a whole.</summary>
public static class StoryContent
{
    public static string ScriptsDir(string contentRoot) => Path.Combine(contentRoot, "story", "scripts");

    public static string StringsFile(string contentRoot, Lang language) => Path.Combine(contentRoot, "story", $"strings_{language}.json");

    public static string DialogsDir(string contentRoot) => Path.Combine(contentRoot, "dialogs");

    /// <summary>Reads every structure file and every string table and builds the seven lists.</summary>
    public static DialogBuildResult Build(string contentRoot)
    {
        string dir = ScriptsDir(contentRoot);
        if (!Directory.Exists(dir))
        {
            throw new ContentFormatException(dir, 0, "the script folder is missing");
        }

        string[] files = Directory.GetFiles(dir, "*.story");
        // GetFiles promises no order, so the ordinal sort gives DialogBuilder the scripts in the
        // same sequence on each machine. Without it the built text could vary, and StaleFiles
        // compares that text exactly.
        Array.Sort(files, StringComparer.Ordinal);
        var scripts = new List<StoryScript>();
        foreach (string file in files)
        {
            scripts.AddRange(StorySourceParser.Parse(Relative(contentRoot, file), File.ReadAllText(file, Encoding.UTF8)));
        }

        var tables = new Dictionary<Lang, StringTable>();
        foreach (Lang language in DialogBuilder.Languages)
        {
            string path = StringsFile(contentRoot, language);
            // Only English is mandatory. Another language without a file simply gets no entry in
            // tables, so DialogBuilder receives a dictionary that may lack keys.
            if (File.Exists(path))
            {
                tables[language] = StringTable.Parse(Relative(contentRoot, path), File.ReadAllText(path, Encoding.UTF8));
            }
            else if (language == Lang.EN)
            {
                throw new ContentFormatException(Relative(contentRoot, path), 0, "the English table is missing");
            }
        }

        return DialogBuilder.Build(scripts, tables);
    }

    /// <summary>Reads the built lists that exist; missing files are reported by the validator as missing scripts.</summary>
    public static List<DialogList> ReadBuilt(string contentRoot)
    {
        var lists = new List<DialogList>();
        foreach (Lang language in DialogBuilder.Languages)
        {
            string name = DialogFiles.FileName(language);
            string path = Path.Combine(DialogsDir(contentRoot), name);
            // A missing file still yields an entry with an empty script list, so the result has
            // one DialogList per language, in the order of DialogBuilder.Languages.
            List<DialogInfo> scripts = File.Exists(path) ? DialogFiles.Read(name, File.ReadAllText(path, Encoding.UTF8)) : new List<DialogInfo>();
            lists.Add(new DialogList(language, name, scripts));
        }

        return lists;
    }

    /// <summary>
    /// Makes paths relative to the parent of the content root, so messages keep the folder name:
    /// with root /repo/content, /repo/content/story/strings_EN.json becomes
    /// content/story/strings_EN.json. GetFullPath comes first because a bare "content" has no
    /// parent to take. Forward slashes keep messages alike across platforms.
    /// </summary>
    public static string Relative(string contentRoot, string path) =>
        Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(contentRoot)) ?? ".", path).Replace('\\', '/');

    /// <summary>"--content DIR" or the repository's content folder.</summary>
    public static string RootFromArgs(string[] args)
    {
        // The bound keeps args[i + 1] in range, so a "--content" in last place has no value and
        // the search falls through to FindContentRoot. The first match wins.
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--content")
            {
                return args[i + 1];
            }
        }

        return Program.FindContentRoot();
    }
}

public sealed class BuildDialogsCommand : IToolCommand
{
    public string Name => "build-dialogs";

    public string Summary => "build content/dialogs/dialogs_<LANG>.json from content/story (--content DIR)";

    public int Run(string[] args)
    {
        string root = StoryContent.RootFromArgs(args);
        DialogBuildResult result;
        try
        {
            // The whole build finishes before the output folder is touched, so a source that fails
            // to parse leaves the earlier built files as they were.
            result = StoryContent.Build(root);
        }
        catch (ContentFormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        string dir = StoryContent.DialogsDir(root);
        Directory.CreateDirectory(dir);
        // Passing false leaves out the byte order mark that Encoding.UTF8 would write at the start
        // of each file.
        var utf8 = new UTF8Encoding(false);
        foreach (Lang language in DialogBuilder.Languages)
        {
            File.WriteAllText(Path.Combine(dir, DialogFiles.FileName(language)), DialogFiles.Write(result.Lists[language]), utf8);
        }

        Console.WriteLine($"{result.Lists[Lang.EN].Count} scripts written for {DialogBuilder.Languages.Length} languages to {dir}");
        foreach (LanguageCoverage coverage in result.Coverage)
        {
            Console.WriteLine("  " + coverage);
        }

        return 0;
    }
}

public sealed class ValidateContentCommand : IToolCommand
{
    public string Name => "validate-content";

    public string Summary => "check content/dialogs against the rules the dialog runner relies on (--content DIR)";

    public int Run(string[] args)
    {
        string root = StoryContent.RootFromArgs(args);
        List<DialogList> lists;
        try
        {
            lists = StoryContent.ReadBuilt(root);
        }
        catch (ContentFormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        List<ValidationFailure> failures = DialogValidator.Validate(lists);
        try
        {
            // Appended to the validator's findings so that rule failures and stale files appear in
            // one run. The call needs its own catch because StaleFiles parses the story sources,
            // which ReadBuilt does not.
            failures.AddRange(StaleFiles(root, lists));
        }
        catch (ContentFormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        foreach (ValidationFailure failure in failures)
        {
            Console.Error.WriteLine(failure);
        }

        if (failures.Count > 0)
        {
            Console.Error.WriteLine($"{failures.Count} problems");
            return 1;
        }

        Console.WriteLine($"dialogs ok: {lists.Count} languages, {lists[0].Scripts.Count} scripts each");
        return 0;
    }

    /// <summary>A built file that no longer matches the story source: someone edited a table and did not rebuild.</summary>
    public static List<ValidationFailure> StaleFiles(string root, List<DialogList> lists)
    {
        var failures = new List<ValidationFailure>();
        // Without a scripts folder there is nothing to compare with, so no file counts as stale;
        // Build would throw here instead.
        if (!Directory.Exists(StoryContent.ScriptsDir(root)))
        {
            return failures;
        }

        DialogBuildResult built = StoryContent.Build(root);
        foreach (DialogList list in lists)
        {
            string path = Path.Combine(StoryContent.DialogsDir(root), list.File);
            string current = File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : "";
            // The comparison covers the whole text, so a hand edit or changed whitespace in a
            // built file is reported just like a changed story source. Any change to the format
            // DialogFiles.Write produces makes existing files stale until they are rebuilt.
            if (current != DialogFiles.Write(built.Lists[list.Language]))
            {
                failures.Add(new ValidationFailure(list.File, "*", DialogValidator.UpToDate, "differs from what content/story builds; run build-dialogs"));
            }
        }

        return failures;
    }
}
