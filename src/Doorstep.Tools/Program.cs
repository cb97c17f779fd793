namespace Doorstep.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: doorstep-tools <command>");
        return args.Length == 0 ? 1 : 0;
    }
}
