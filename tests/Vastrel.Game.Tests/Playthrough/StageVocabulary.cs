/*
 * Collects the names that story tags can refer to, so that tests can compare them with what a
 * built scene really has. Read takes the story controller object, looks up each stage component on
 * it and turns its contents into a NameSet, or into an absence with a reason when the component is
 * not there. Characters go through StagingOf, which also checks where the object sits in the
 * scene. Fonts come from the machine rather than the scene and are read once per process.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Game.Stage;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Tests.Playthrough;

/// <summary>
/// Names one part of the stage answers to (the backgrounds of the sprite layers, the clips of the sound
/// cues, ...), or why the scene has none to give.
/// </summary>
public sealed record NameSet(string Holder, IReadOnlySet<string>? Names, string? Absence)
{
    /// <summary>
    /// Names are compared by ordinal, so a difference in case is a different name, and duplicates
    /// collapse into one.
    /// </summary>
    public static NameSet Of(string holder, IEnumerable<string> names) => new(holder, names.ToHashSet(StringComparer.Ordinal), null);

    /// <summary>
    /// Names is null here rather than empty: an empty set means the holder exists but has nothing
    /// in it.
    /// </summary>
    public static NameSet Absent(string holder, string absence) => new(holder, null, absence);
}

/// <summary>A character as the stage has it: its object, the items of its wardrobe and its animator's parameters.</summary>
public sealed record CharacterStaging(
    string Key,
    string? ObjectName,
    string? Absence,
    NameSet Wardrobe,
    IReadOnlyDictionary<string, AnimatorParameterType>? Parameters,
    string? AnimatorAbsence);

/// <summary>
/// Every name the built scene's stage answers to, read from the stage components on the story controller
/// object and the objects they work on, and the fonts installed on this machine.
/// </summary>
public sealed class StageVocabulary
{
    /// <summary>
    /// Short reason for a wardrobe or animator that was not looked up because the character itself
    /// is absent or misplaced; the full reason is then in CharacterStaging.Absence.
    /// </summary>
    public const string Missing = "missing";

    /// <summary>The character keys and the fields of the characters controller holding their objects.</summary>
    public static readonly IReadOnlyList<(string Key, string Field, Func<InkCharactersController, GameObject?> Of)> Cast =
    [
        (CharacterKeys.Tove, nameof(InkCharactersController.Tove), controller => controller.Tove),
        (CharacterKeys.Odila, nameof(InkCharactersController.Odila), controller => controller.Odila),
        (CharacterKeys.Renka, nameof(InkCharactersController.Renka), controller => controller.Renka),
        (CharacterKeys.Sabet, nameof(InkCharactersController.Sabet), controller => controller.Sabet),
        (CharacterKeys.Baltor, nameof(InkCharactersController.Baltor), controller => controller.Baltor),
    ];

    /// <summary>
    /// Lazy runs fc-list at the first Read and shares the result, also between playthroughs that
    /// read their stages on parallel tasks.
    /// </summary>
    private static readonly Lazy<NameSet> InstalledFonts = new(ReadInstalledFonts);

    public required NameSet Backgrounds { get; init; }

    /// <summary>Portraits and big faces: the sprite layers look both up in one list.</summary>
    public required NameSet Pictures { get; init; }

    public required NameSet Clips { get; init; }

    public required NameSet ParticleSystems { get; init; }

    /// <summary>The scenery numbers, from 1, as text.</summary>
    public required NameSet Sceneries { get; init; }

    /// <summary>The characters by key; null, with <see cref="CharactersAbsence"/>, when the stage has no characters controller.</summary>
    public IReadOnlyDictionary<string, CharacterStaging>? Characters { get; init; }

    public string? CharactersAbsence { get; init; }

    public required NameSet Fonts { get; init; }

    /// <summary>
    /// Reads the scene as it is at the time of the call. A missing component does not throw but
    /// becomes an absence, so one gap does not hide the rest of the stage.
    /// </summary>
    public static StageVocabulary Read(GameObject sceneController)
    {
        // Start of a sentence that each absence below completes with the name of its component.
        var on = $"the story controller object '{sceneController.Path}' has no";
        var sprite = sceneController.GetComponent<InkSprite>();
        var audio = sceneController.GetComponent<InkAudio>();
        var particles = sceneController.GetComponent<InkParticle>();
        var sceneries = sceneController.GetComponent<InkSceneries>();
        var characters = sceneController.GetComponent<InkCharactersController>();
        // Sceneries are numbered before the empty slots are dropped, so a list of scenery, null,
        // scenery gives "1" and "3" and the numbers still match the positions.
        return new StageVocabulary
        {
            Backgrounds = sprite == null ? NameSet.Absent("InkSprite.bgs", $"{on} InkSprite") : NameSet.Of("InkSprite.bgs", sprite.bgs.Select(s => s.Name)),
            Pictures = sprite == null ? NameSet.Absent("InkSprite.chars", $"{on} InkSprite") : NameSet.Of("InkSprite.chars", sprite.chars.Select(s => s.Name)),
            Clips = audio == null ? NameSet.Absent("InkAudio.sounds", $"{on} InkAudio") : NameSet.Of("InkAudio.sounds", audio.sounds.Select(clip => clip.Name)),
            ParticleSystems = particles == null
                ? NameSet.Absent("InkParticle.particles", $"{on} InkParticle")
                : NameSet.Of("InkParticle.particles", particles.particles.Select(system => system.GameObject.Name)),
            Sceneries = sceneries == null
                ? NameSet.Absent("InkSceneries.Sceneries", $"{on} InkSceneries")
                : NameSet.Of("InkSceneries.Sceneries", sceneries.Sceneries
                    .Select((scenery, index) => (scenery, number: index + 1))
                    .Where(entry => entry.scenery != null)
                    .Select(entry => entry.number.ToString(CultureInfo.InvariantCulture))),
            Characters = characters == null ? null : Cast.ToDictionary(member => member.Key, member => StagingOf(member.Of(characters), member.Key, member.Field)),
            CharactersAbsence = characters == null ? $"{on} InkCharactersController" : null,
            Fonts = InstalledFonts.Value,
        };
    }

    /// <summary>
    /// Ends in one of three ways: no object set, an object under the wrong parent, or a full
    /// staging. The first two fill Absence and leave Parameters null.
    /// </summary>
    private static CharacterStaging StagingOf(GameObject? character, string key, string field)
    {
        var wardrobeHolder = $"the wardrobe of '{key}'";
        if (character == null)
            return new CharacterStaging(key, null, $"InkCharactersController.{field} is not set", NameSet.Absent(wardrobeHolder, Missing), null, Missing);

        var name = character.Name;
        var root = InkCharactersController.CharactersRootName;
        // Only the direct parent's name is compared; a character without a parent gives null and
        // fails the check too.
        if (character.Parent?.Name != root)
        {
            var absence = $"the character object '{character.Path}' is not at '{root}/{name}', where its wardrobe and animator are looked up";
            return new CharacterStaging(key, name, absence, NameSet.Absent(wardrobeHolder, Missing), null, Missing);
        }

        // The character's name appears twice because the wardrobe sits under a child that has the
        // same name as the character. This full path is for messages; the lookup below starts from
        // the character and so leaves out the first two parts.
        var wardrobePath = $"{root}/{name}/{name}/{InkCharactersController.WardrobeName}";
        var wardrobe = character.FindChild($"{name}/{InkCharactersController.WardrobeName}") is { } container
            ? NameSet.Of(wardrobePath, container.Children.Select(item => item.Name))
            : NameSet.Absent(wardrobePath, $"there is no wardrobe '{wardrobePath}'");
        var animator = character.GetComponent<Animator>();
        // Without an animator, Parameters is null and AnimatorAbsence says why; an animator with
        // no parameters gives an empty dictionary instead.
        return new CharacterStaging(
            key,
            name,
            null,
            wardrobe,
            animator?.Parameters.ToDictionary(parameter => parameter.Name, parameter => parameter.Type, StringComparer.Ordinal),
            animator == null ? $"'{root}/{name}' has no animator" : null);
    }

    /// <summary>The font families fontconfig lists, as the desktop host finds the fonts the story names.</summary>
    private static NameSet ReadInstalledFonts()
    {
        const string holder = "the fonts installed on this machine";
        // Output can only be redirected when the shell is not used to start the process.
        var start = new ProcessStartInfo("fc-list")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The pattern ":" matches every font, and "family" limits the output to family names.
        foreach (var argument in new[] { ":", "family" }) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return NameSet.Absent(holder, "fontconfig's fc-list did not start");
            // Both streams are read while the process runs: a full pipe would block fc-list, and
            // the wait below would then run into its time limit.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
            {
                process.Kill();
                return NameSet.Absent(holder, "fontconfig's fc-list did not answer");
            }
            // One line can hold several names for a font, separated by commas: "Noto Sans,Noto
            // Sans Light" gives two families. Trimming and the length filter remove the blank
            // entry after the last line feed.
            var families = output.Result.Split('\n')
                .SelectMany(line => line.Split(','))
                .Select(family => family.Trim())
                .Where(family => family.Length > 0);
            // Built directly rather than through NameSet.Of, because font families are matched
            // without regard to case.
            return new NameSet(holder, families.ToHashSet(StringComparer.OrdinalIgnoreCase), null);
        }
        catch (Win32Exception exception)
        {
            // Process.Start throws this when the program cannot be found or run, so a machine
            // without fontconfig yields an absence instead of a failed test.
            return NameSet.Absent(holder, $"fontconfig's fc-list could not be run ({exception.Message})");
        }
    }
}
