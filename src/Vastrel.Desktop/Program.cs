/*
 * Parses the command line, then prints help, writes the vocabulary file or runs the desktop host,
 * and returns the exit code.
 */
using Vastrel.Game.Scene;

namespace Vastrel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        // Checked before any option is used; 2 marks bad arguments, apart from the 1 of a failed
        // write.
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
        if (options.VocabularyPath is { } path) return WriteVocabulary(path);
        return new DesktopHost(options).Run();
    }

    /// <summary>
    /// Replaces an existing file; exceptions other than I/O and access failures pass through to the
    /// caller.
    /// </summary>
    private static int WriteVocabulary(string path)
    {
        try
        {
            File.WriteAllText(path, VocabularyExport.ToJson(FontLibrary.DrawnCharacters));
            return 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Vastrel.Desktop: the vocabulary could not be written to '{path}': {exception.Message}");
            return 1;
        }
    }
}
