using System.Reflection;

namespace Doorstep.Tools;

/// <summary>One command of the tools CLI; every implementation is found by reflection, so adding a command touches no shared file.</summary>
public interface IToolCommand
{
    /// <summary>The word typed after the program name, for example "build-dialogs".</summary>
    string Name { get; }

    /// <summary>One line for the usage text.</summary>
    string Summary { get; }

    /// <summary>Runs the command; returns the process exit code.</summary>
    int Run(string[] args);
}

public static class Program
{
    public static int Main(string[] args)
    {
        List<IToolCommand> commands = FindCommands();
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            PrintUsage(commands);
            return args.Length == 0 ? 1 : 0;
        }

        IToolCommand? command = commands.Find(c => c.Name == args[0]);
        if (command == null)
        {
            Console.Error.WriteLine($"unknown command '{args[0]}'");
            PrintUsage(commands);
            return 1;
        }

        return command.Run(args[1..]);
    }

    public static List<IToolCommand> FindCommands()
    {
        var commands = new List<IToolCommand>();
        foreach (Type type in typeof(Program).Assembly.GetTypes())
        {
            if (type.IsClass && !type.IsAbstract && typeof(IToolCommand).IsAssignableFrom(type)
                && type.GetConstructor(Type.EmptyTypes) != null)
            {
                commands.Add((IToolCommand)Activator.CreateInstance(type)!);
            }
        }

        commands.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return commands;
    }

    /// <summary>The content folder of the repository: the nearest "content" folder above the working directory.</summary>
    public static string FindContentRoot()
    {
        string? dir = Directory.GetCurrentDirectory();
        while (dir != null)
        {
            string candidate = Path.Combine(dir, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir, "Doorstep.sln")))
            {
                return candidate;
            }

            dir = Path.GetDirectoryName(dir);
        }

        string? asm = Path.GetDirectoryName(Assembly.GetExecutingAssembly().Location);
        return Path.Combine(asm ?? ".", "content");
    }

    private static void PrintUsage(List<IToolCommand> commands)
    {
        Console.WriteLine("usage: dotnet run --project src/Doorstep.Tools -- <command> [options]");
        foreach (IToolCommand c in commands)
        {
            Console.WriteLine($"  {c.Name,-18} {c.Summary}");
        }
    }
}
