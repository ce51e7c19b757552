/*
 * Parses a tour's JSON record into RecordedPicture objects, each with its marks: Read goes through
 * the pictures, Picture through the marks of one, and Mark reads a rectangle, its colours and a
 * detail. A missing property throws, except for the detail.
 */
using System.Globalization;
using System.Text.Json;
using Vastrel.Engine.Rendering;

namespace Vastrel.Desktop.Tests;

/// <summary>Reads the record a tour writes beside its pictures.</summary>
internal static class TourRecordReader
{
    public static IReadOnlyList<RecordedPicture> Read(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        // ToList reads everything now, because the JSON elements can't be used once the document
        // is disposed.
        return document.RootElement.GetProperty("pictures").EnumerateArray().Select(Picture).ToList();
    }

    private static RecordedPicture Picture(JsonElement picture) => new(
        picture.GetProperty("file").GetString()!,
        picture.GetProperty("namePlate").GetString(),
        picture.GetProperty("text").GetString(),
        picture.GetProperty("marks").EnumerateArray().Select(Mark).ToList());

    private static RecordedMark Mark(JsonElement mark)
    {
        var rect = mark.GetProperty("rect").EnumerateArray().Select(value => value.GetSingle()).ToArray();
        var colours = mark.GetProperty("colors").EnumerateArray().Select(value => Colour(value.GetString()!)).ToList();
        // An absent detail and a JSON null both come out as null.
        var detail = mark.TryGetProperty("detail", out var text) ? text.GetString() : null;
        return new RecordedMark(mark.GetProperty("name").GetString()!, new Rect(rect[0], rect[1], rect[2], rect[3]), colours, detail);
    }

    /// <summary>"#rrggbbaa".</summary>
    private static Raylib_cs.Color Colour(string hex)
    {
        // Skips the '#'; \"#fbf6eeff\" gives red 0xfb from the top byte and alpha 0xff from the
        // lowest, each cast dropping the higher bits.
        var value = uint.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Raylib_cs.Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }
}
