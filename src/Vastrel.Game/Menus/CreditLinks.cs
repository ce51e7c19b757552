using System.Text.Json;
using Vastrel.Engine.Logging;

namespace Vastrel.Game.Menus;

/// <summary>
/// The web addresses of the five credit buttons, a setting of the build read from a JSON file: one object
/// with the members "writing", "art", "music", "code" and "thanks", each an http or https address, or null
/// for a credit that has no page (its button is left out). An entry that is missing or is neither is
/// logged by name and left out too.
/// </summary>
internal sealed record CreditLinks(Uri? Writing, Uri? Art, Uri? Music, Uri? Code, Uri? Thanks)
{
    public const string WritingKey = "writing";
    public const string ArtKey = "art";
    public const string MusicKey = "music";
    public const string CodeKey = "code";
    public const string ThanksKey = "thanks";

    public static CreditLinks None { get; } = new(null, null, null, null, null);

    public static CreditLinks Load(string path, Log log)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The credit links file '{path}' could not be read ({exception.Message}); the credit buttons open nothing.");
            return None;
        }
        return Parse(text, path, log);
    }

    /// <summary>Reads the links from the text of the file named <paramref name="source"/> (named in the warnings).</summary>
    public static CreditLinks Parse(string json, string source, Log log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException exception)
        {
            log.Warning($"The credit links file '{source}' is not JSON ({exception.Message}); the credit buttons open nothing.");
            return None;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"The credit links file '{source}' does not hold one object of addresses; the credit buttons open nothing.");
                return None;
            }
            Uri? Entry(string key) => ReadAddress(root, key, source, log);
            return new CreditLinks(Entry(WritingKey), Entry(ArtKey), Entry(MusicKey), Entry(CodeKey), Entry(ThanksKey));
        }
    }

    /// <summary>An absolute http or https address with a host, or null.</summary>
    public static Uri? WebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address)
        && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
        && address.Host.Length > 0
            ? address
            : null;

    private static Uri? ReadAddress(JsonElement root, string key, string source, Log log)
    {
        if (!root.TryGetProperty(key, out var value))
        {
            log.Warning($"The credit link '{key}' is missing from '{source}'; its button opens nothing.");
            return null;
        }
        if (value.ValueKind == JsonValueKind.Null) return null;
        if (WebAddress(value.ValueKind == JsonValueKind.String ? value.GetString() : null) is { } address) return address;
        log.Warning($"The credit link '{key}' in '{source}' is not an http or https address: {value.GetRawText()}; its button opens nothing.");
        return null;
    }
}
