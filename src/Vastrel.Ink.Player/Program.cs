/*
 * Runs one play from the command line: parses the arguments, reads the story and any saved state,
 * lets TranscriptPlayer play, then writes the files asked for. Exit code 2 means wrong arguments
 * and 1 a file that could not be read or written; otherwise the play's own code is returned.
 */
using System.Text;
using Vastrel.Ink.Player;

// Console player: dotnet run --project src/Vastrel.Ink.Player -c Release -- [options] story.json
var stdout = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false)) { AutoFlush = false, NewLine = "\n" };
// Flushes on each write, unlike stdout, which is buffered and must be flushed before the program
// returns.
var stderr = new StreamWriter(Console.OpenStandardError(), new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };

PlayerCommandLine options;
try
{
    options = PlayerCommandLine.Parse(args);
}
catch (ArgumentException e)
{
    stderr.Write("error: " + e.Message + "\n" + PlayerCommandLine.Usage + "\n");
    return 2;
}
if (options.Help)
{
    stdout.Write(PlayerCommandLine.Usage + "\n");
    stdout.Flush();
    return 0;
}

// Rethrows each read failure as IOException with a one-line message, so the single catch below
// handles them all.
string ReadText(string file, string what)
{
    try
    {
        return File.ReadAllText(file);
    }
    catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
    {
        throw new IOException(what + " '" + file + "' does not exist");
    }
    catch (Exception e)
    {
        throw new IOException("cannot read " + what + " '" + file + "': " + e.Message);
    }
}

string json;
string? state = null;
try
{
    json = ReadText(options.StoryFile!, "story file");
    if (options.LoadStateFile != null) state = ReadText(options.LoadStateFile, "state file");
}
catch (IOException e)
{
    stderr.Write("error: " + e.Message + "\n");
    return 1;
}

var stdin = new StreamReader(Console.OpenStandardInput(), new UTF8Encoding(false));
// The seed and the answer limit matter only when a rule was chosen; typed answers have neither.
ChoicePicker picker = options.Choose is { } rule ? new RulePicker(rule, options.Seed, options.MaxChoices) : new InputLinePicker(stdin);
var outcome = TranscriptPlayer.Play(json, new PlayOptions
{
    Picker = picker,
    StateToLoad = state,
    SaveAtChoicePoint = options.SaveStateAt,
    ChoiceTags = options.ChoiceTags,
    MaxSteps = options.MaxSteps,
    MaxDepth = options.MaxDepth,
}, stdout, stderr);
stdout.Flush();

bool Write(string file, string text)
{
    try
    {
        File.WriteAllText(file, text);
        return true;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        stderr.Write("error: cannot write '" + file + "': " + e.Message + "\n");
        return false;
    }
}

// Written before the exit code is looked at, so a failed play still leaves the picks it made.
if (options.PicksOutFile != null && !Write(options.PicksOutFile, string.Concat(outcome.Picks.Select(pick => pick + "\n")))) return 1;
// Skipped after a failed play, whose error has already been printed.
if (options.SaveStateFile != null && outcome.ExitCode == 0)
{
    // The play ended well but stopped before choice point K, for example with K = 3 in a story
    // that offers two prompts.
    if (outcome.SavedState == null)
    {
        stderr.Write("error: the story never reached choice point " + options.SaveStateAt + "\n");
        return 1;
    }
    if (!Write(options.SaveStateFile, outcome.SavedState)) return 1;
}
return outcome.ExitCode;
