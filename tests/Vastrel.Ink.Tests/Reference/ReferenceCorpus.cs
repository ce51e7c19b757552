using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Vastrel.Ink.Tests.Reference;

/// <summary>
/// The corpus stories as compiled and played by the reference runtime. Compiled stories are
/// cached beside the test binaries, keyed by their source and the pinned reference version;
/// plays are remembered for the life of the fixture. Node starts on first use only, so a class
/// whose tests are all skipped never needs it. The transcripts of a corpus story's plays carry
/// its fixed expectations (<see cref="CorpusExpectations"/>): they are what ours must print.
/// </summary>
public sealed class ReferenceCorpus : IDisposable
{
    private static readonly string CacheDirectory = Path.Combine(AppContext.BaseDirectory, "ink-corpus-compiled");

    private readonly Lazy<ReferenceServer> _server = new(ReferenceServer.Start);
    private readonly ConcurrentDictionary<string, Lazy<string>> _storyJson = new();
    private readonly ConcurrentDictionary<(string Story, string Script, bool ChoiceTags, bool Api, bool Reload), Lazy<PlayResult>> _plays = new();

    // Plays that met no choice point, which every choice script, with choice tags or reloads or not, plays alike.
    private readonly ConcurrentDictionary<(string Story, bool Api), PlayResult> _choiceless = new();

    /// <summary>The compiled JSON of a corpus story, named by its file name without extension.</summary>
    public string StoryJson(string story) =>
        _storyJson.GetOrAdd(story, name => new Lazy<string>(() => CompileCorpusStory(name))).Value;

    /// <summary>Whether the story's source seeds the random generator, which makes its random state reproducible.</summary>
    public static bool SeedsRandom(string story) =>
        File.ReadAllText(SourcePath(story)).Contains("SEED_RANDOM", StringComparison.Ordinal);

    /// <summary>The API calls a corpus story asks its plays through the API to make.</summary>
    public static CorpusApi Api(string story) => CorpusApi.Parse(File.ReadAllText(SourcePath(story)));

    /// <summary>
    /// The reference's play of a story under a choice script, with the state saved at every choice point;
    /// <paramref name="api"/>: making the calls the story asks for; <paramref name="reload"/>: going on from every
    /// choice point with a new story loaded from the state saved there.
    /// </summary>
    public PlayResult Play(string story, ChoiceScript script, bool choiceTags = false, bool api = false, bool reload = false) =>
        _plays.GetOrAdd((story, script.Name, choiceTags, api, reload), key => new Lazy<PlayResult>(() =>
        {
            if (_choiceless.TryGetValue((key.Story, key.Api), out var same)) return same;
            var play = Expected(key.Story, PlayJson(StoryJson(key.Story), script, key.ChoiceTags, key.Api ? Api(key.Story) : null, key.Reload), whole: true);
            if (play.States.Count == 0) _choiceless.TryAdd((key.Story, key.Api), play);
            return play;
        })).Value;

    /// <summary>The reference's play of any compiled story text under a choice script, with the state saved at every choice point.</summary>
    public PlayResult PlayJson(string storyJson, ChoiceScript script, bool choiceTags = false, CorpusApi? api = null, bool reload = false) =>
        ToPlayResult(Server.Send(new JsonObject
        {
            ["op"] = "play",
            ["storyJson"] = storyJson,
            ["choose"] = script.Strategy,
            ["seed"] = script.Seed,
            ["maxChoices"] = ChoiceScript.MaxChoices,
            ["saveStates"] = true,
            ["choiceTags"] = choiceTags,
            ["api"] = (api ?? CorpusApi.None).ToRequest(),
            ["reloadAtChoicePoints"] = reload,
        }));

    /// <summary>The reference resuming a story from a saved state and answering choices from the input.</summary>
    public PlayResult Resume(string story, string stateJson, string input) => Expected(story, ResumeJson(StoryJson(story), stateJson, input), whole: false);

    /// <summary>The reference resuming any compiled story text from a saved state.</summary>
    public PlayResult ResumeJson(string storyJson, string stateJson, string input) =>
        ToPlayResult(Server.Send(new JsonObject
        {
            ["op"] = "play",
            ["storyJson"] = storyJson,
            ["stateToLoad"] = stateJson,
            ["input"] = input,
        }));

    /// <summary>Compiles ink source text with the reference compiler.</summary>
    public string CompileSource(string inkSource)
    {
        var file = Path.Combine(CacheDirectory, $"source-{Hash(inkSource)}.ink");
        Directory.CreateDirectory(CacheDirectory);
        File.WriteAllText(file, inkSource);
        return CompileFile(file, Path.GetFileName(file));
    }

    private ReferenceServer Server => _server.Value;

    private static PlayResult Expected(string story, PlayResult play, bool whole)
    {
        var expectations = CorpusExpectations.Parse(File.ReadAllText(SourcePath(story)));
        return expectations.IsEmpty ? play : play with { Transcript = expectations.Apply(play.Transcript, whole, story) };
    }

    private static string SourcePath(string story) => Path.Combine(RepositoryPaths.Corpus, story + ".ink");

    private string CompileCorpusStory(string story)
    {
        var source = File.ReadAllText(SourcePath(story));
        var cached = Path.Combine(CacheDirectory, $"{story}-{Hash(source)}.json");
        if (File.Exists(cached)) return File.ReadAllText(cached);
        var json = CompileFile(SourcePath(story), story + ".ink");
        Directory.CreateDirectory(CacheDirectory);
        var partial = $"{cached}.{Guid.NewGuid():N}.tmp";
        File.WriteAllText(partial, json);
        File.Move(partial, cached, overwrite: true);
        return json;
    }

    private string CompileFile(string inkPath, string displayName)
    {
        var answer = Server.Send(new JsonObject { ["op"] = "compile", ["ink"] = inkPath });
        if (answer["ok"]?.GetValue<bool>() != true)
        {
            var errors = string.Join("\n", answer["errors"]?.AsArray().Select(e => e?.GetValue<string>()) ?? []);
            throw new InvalidOperationException($"The reference compiler rejected {displayName}:\n{errors}");
        }
        return answer["storyJson"]!.GetValue<string>();
    }

    // The pinned reference version is part of the key, so upgrading it recompiles everything.
    private static string Hash(string source)
    {
        var lockFile = File.ReadAllText(Path.Combine(RepositoryPaths.ReferenceTool, "package-lock.json"));
        var bytes = SHA256.HashData(Encoding.UTF8.GetBytes(lockFile + "\0" + source));
        return Convert.ToHexString(bytes, 0, 8).ToLowerInvariant();
    }

    private static PlayResult ToPlayResult(JsonObject answer) => new(
        answer["exitCode"]!.GetValue<int>(),
        answer["stdout"]!.GetValue<string>(),
        answer["stderr"]!.GetValue<string>(),
        answer["picks"]!.AsArray().Select(pick => pick!.GetValue<int>()).ToArray(),
        answer["states"]!.AsArray().Select(state => new SavedState(
            state!["choicePoint"]!.GetValue<int>(),
            state["offset"]!.GetValue<int>(),
            state["state"]!.GetValue<string>())).ToArray());

    public void Dispose()
    {
        if (_server.IsValueCreated) _server.Value.Dispose();
    }
}
