using System.Text;
using Vastrel.Ink.Player;

// Console player: dotnet run --project src/Vastrel.Ink.Player -c Release -- story.json
if (args.Length != 1)
{
    Console.Error.Write("usage: Vastrel.Ink.Player story.json   (choice numbers, 1-based, one a line, on standard input)\n");
    return 2;
}

string json;
try
{
    json = File.ReadAllText(args[0]);
}
catch (Exception e)
{
    Console.Error.Write("error: cannot read story file '" + args[0] + "': " + e.Message + "\n");
    return 1;
}

var stdout = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false)) { AutoFlush = false, NewLine = "\n" };
var stderr = new StreamWriter(Console.OpenStandardError(), new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
var stdin = new StreamReader(Console.OpenStandardInput(), new UTF8Encoding(false));
int code = TranscriptPlayer.Play(json, stdin, stdout, stderr);
stdout.Flush();
return code;
