/*
 * Parses both texts and walks the two trees side by side, depth first, until something differs.
 * The recursive search returns null for equal trees or a line with the path and both sides, which
 * passes up unchanged to the caller, where it becomes the failure message. Object keys are visited
 * in ordinal order, so the same pair of texts names the same difference on every run.
 */
using System.Text.Json;

namespace Vastrel.Ink.Tests.Corpus;

/// <summary>
/// Compares two JSON texts as trees: object keys in any order, arrays in order, strings by
/// value (floats in them as ours prints them, see <see cref="FloatText"/>), numbers by their
/// written form (so 1 and 1.0 differ, as they do for the runtime).
/// A failure names the first path that differs.
/// </summary>
internal static class JsonShapeAssert
{
    public static void Same(string expectedJson, string actualJson, IReadOnlySet<string> ignoredKeys, string what)
    {
        using var expected = JsonDocument.Parse(expectedJson);
        using var actual = JsonDocument.Parse(actualJson);
        var difference = FirstDifference(expected.RootElement, actual.RootElement, "$", ignoredKeys);
        if (difference != null) Assert.Fail($"{what}: the state text differs from the reference's at {difference}");
    }

    /// <summary>
    /// The path grows with each level: "$" is the root, ".key" is added for a property and "[i]"
    /// for an item, as in "$.a[2]".
    /// </summary>
    private static string? FirstDifference(JsonElement expected, JsonElement actual, string path, IReadOnlySet<string> ignoredKeys)
    {
        // True, False and Null are kinds of their own, so true against false is already reported
        // here.
        if (expected.ValueKind != actual.ValueKind) return $"{path}: reference {Show(expected)}, ours {Show(actual)}";
        switch (expected.ValueKind)
        {
            case JsonValueKind.Object:
                // Ignored keys are dropped on both sides and at every depth, so they may differ in
                // value or be missing from one side.
                var expectedKeys = expected.EnumerateObject().Select(p => p.Name).Where(k => !ignoredKeys.Contains(k)).ToHashSet();
                var actualKeys = actual.EnumerateObject().Select(p => p.Name).Where(k => !ignoredKeys.Contains(k)).ToHashSet();
                var missing = expectedKeys.Except(actualKeys).Order(StringComparer.Ordinal).ToArray();
                var extra = actualKeys.Except(expectedKeys).Order(StringComparer.Ordinal).ToArray();
                if (missing.Length > 0 || extra.Length > 0)
                {
                    return $"{path}: keys only in the reference [{string.Join(", ", missing)}], only in ours [{string.Join(", ", extra)}]";
                }
                // Both key sets are equal from here on, so GetProperty finds each key in both
                // objects.
                foreach (var key in expectedKeys.Order(StringComparer.Ordinal))
                {
                    var found = FirstDifference(expected.GetProperty(key), actual.GetProperty(key), $"{path}.{key}", ignoredKeys);
                    if (found != null) return found;
                }
                return null;
            case JsonValueKind.Array:
                var expectedItems = expected.EnumerateArray().ToArray();
                var actualItems = actual.EnumerateArray().ToArray();
                // The common part is compared before the lengths, because a differing item says
                // more than a count: [1,2,3] against [1,9] is reported at [1], not as 3 items
                // against 2.
                for (var i = 0; i < Math.Min(expectedItems.Length, actualItems.Length); i++)
                {
                    var found = FirstDifference(expectedItems[i], actualItems[i], $"{path}[{i}]", ignoredKeys);
                    if (found != null) return found;
                }
                return expectedItems.Length == actualItems.Length
                    ? null
                    : $"{path}: reference has {expectedItems.Length} items, ours {actualItems.Length}";
            case JsonValueKind.String:
                // Plain equality comes first, so numbers are rewritten only in strings that
                // differ. "0.6666666666666666" and "0.6666667" then count as equal.
                return expected.GetString() == actual.GetString() || FloatText.Normalise(expected.GetString()!) == FloatText.Normalise(actual.GetString()!)
                    ? null
                    : $"{path}: reference {Show(expected)}, ours {Show(actual)}";
            default:
                return expected.GetRawText() == actual.GetRawText() ? null : $"{path}: reference {Show(expected)}, ours {Show(actual)}";
        }
    }

    private static string Show(JsonElement element)
    {
        var text = element.GetRawText();
        // Caps what a failure quotes, since the element may be a whole subtree: 121 characters
        // become the first 120 and an ellipsis.
        return text.Length <= 120 ? text : text[..120] + "…";
    }
}
