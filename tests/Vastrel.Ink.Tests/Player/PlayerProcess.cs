using System.Diagnostics;
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Player;

/// <summary>Runs the built console player as its own process, the way a user runs it.</summary>
internal static class PlayerProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static PlayResult Run(string storyPath, string input) => Run([storyPath], input);

    public static PlayResult Run(IReadOnlyList<string> arguments, string input)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vastrel.Ink.Player.dll"));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The player did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            process.StandardInput.Write(input);
            process.StandardInput.Close();
        }
        catch (IOException)
        {
            // A player that refuses its story exits before it reads any input; what it said is the result.
        }
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The player did not finish within {Timeout.TotalSeconds} seconds");
        }
        return new PlayResult(process.ExitCode, stdout.Result, stderr.Result, [], []);
    }
}
