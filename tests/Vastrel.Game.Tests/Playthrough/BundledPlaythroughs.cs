using Vastrel.Engine.Content;
using Vastrel.Engine.Device;
using Vastrel.Game.Story;
using Vastrel.Game.Tests.Minigames;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Playthrough;

/// <summary>The bundled story played in one language: its map, the scripts played and what each play did.</summary>
public sealed record LanguagePlaythrough(
    SystemLanguage Device,
    string LanguageText,
    string StoryName,
    StoryMap Map,
    IReadOnlyList<StoryPath> Scripts,
    IReadOnlyList<PlayRecord> Plays,
    StageVocabulary Stage,
    int MaxLines);

/// <summary>
/// The bundled story played through in both languages, each over the few scripts that between them take
/// every choice and show every line; the device language picks the story. Played once, all plays side by
/// side, and shared by the playthrough tests.
/// </summary>
public sealed class BundledPlaythroughs
{
    private readonly Dictionary<SystemLanguage, LanguagePlaythrough> _byLanguage;

    public BundledPlaythroughs()
    {
        var stories = LineByLineWalk.BundledStories();
        var languages = new (SystemLanguage Device, string Text, TextAsset? Story)[]
        {
            (SystemLanguage.Portuguese, InkLocale.Portuguese, stories.Portuguese),
            (SystemLanguage.English, InkLocale.English, stories.English),
        };

        var plays = languages.Select(language => Task.Run(() =>
        {
            var story = language.Story ?? throw new InvalidOperationException($"The bundled {language.Device} story is missing.");
            var map = StoryMap.Explore(story.Text);
            var scripts = map.CoveringPaths();
            var games = scripts.Select(script => Task.Run(() =>
            {
                var player = new StoryPlayer(new GameHarness(stories, language.Device)) { MinigameWinner = new MinigamePlayer() };
                return (player.Play(script.Choices, language.Device.ToString(), script.Name), player.Game);
            })).ToArray();
            Task.WaitAll(games);
            var (_, game) = games[0].Result;
            return new LanguagePlaythrough(
                language.Device, language.Text, story.Name, map, scripts, games.Select(task => task.Result.Item1).ToList(),
                StageVocabulary.Read(game.SceneController), game.Typing.MaxLines);
        })).ToArray();
        Task.WaitAll(plays);
        _byLanguage = plays.ToDictionary(task => task.Result.Device, task => task.Result);
    }

    public LanguagePlaythrough this[SystemLanguage language] => _byLanguage[language];
}
