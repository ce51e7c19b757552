/*
 * Parses the command line, then either reports an error with exit code 2, prints the help with 0,
 * or returns the host's own result.
 */
namespace Vastrel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (error != null)
        {
            Console.Error.WriteLine($"Vastrel.Desktop: {error}. Try --help.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.HelpText);
            return 0;
        }
        return new DesktopHost(options).Run();
    }
}
