/*
 * Keeps one entry per saved picture in memory and rewrites the whole list as indented JSON on each
 * write. TourRunner adds an entry once a picture is saved and calls TryWrite right after, ending
 * the tour if that returns false. The private Write methods stream pictures, then their marks, in
 * the order they were added.
 */
using System.Text.Json;
using Vastrel.Engine.Rendering;

namespace Vastrel.Desktop.Tour;

/// <summary>
/// The tour's account of its pictures, written beside them as <see cref="FileName"/> after every picture,
/// so that whoever looks at the pictures (a person or a test) knows what each shows and where.
/// </summary>
public sealed class TourRecord
{
    public const string FileName = "tour.json";

    private readonly List<PictureRecord> _pictures = new();

    public void Add(PictureRecord picture) => _pictures.Add(picture);

    /// <summary>Writes the record into the folder; false when it could not be written.</summary>
    public bool TryWrite(string folder, out string? error)
    {
        error = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            // Replaces the previous record. A missing folder throws an IOException, so it is
            // reported as false too.
            using var stream = File.Create(path);
            // Disposed before the stream, which flushes the buffered JSON while the file is still
            // open and inside the try.
            using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            Write(json);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error = $"the record '{path}' could not be written: {exception.Message}";
            return false;
        }
    }

    private void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteStartArray("pictures");
        foreach (var picture in _pictures)
        {
            json.WriteStartObject();
            json.WriteString("file", picture.FileName);
            json.WriteNumber("frame", picture.Frame);
            // A null name plate or text is written as JSON null, so both keys stay present.
            json.WriteString("namePlate", picture.NamePlate);
            json.WriteString("text", picture.Text);
            json.WriteStartArray("marks");
            foreach (var mark in picture.Marks) Write(json, mark);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter json, ScreenMark mark)
    {
        json.WriteStartObject();
        json.WriteString("name", mark.Name);
        json.WriteStartArray("rect");
        // Order is x, y, width, height; halves round to the even number, so 12.5 becomes 12.
        foreach (var value in new[] { mark.Rect.X, mark.Rect.Y, mark.Rect.Width, mark.Rect.Height }) json.WriteNumberValue(MathF.Round(value));
        json.WriteEndArray();
        json.WriteStartArray("colors");
        foreach (var colour in mark.Colors) json.WriteStringValue(Hex(colour));
        json.WriteEndArray();
        // Unlike the name plate, a null detail leaves its key out.
        if (mark.Detail != null) json.WriteString("detail", mark.Detail);
        json.WriteEndObject();
    }

    private static string Hex(Color colour)
    {
        var bytes = colour.ToColor32();
        // Alpha comes last and each byte is padded to two digits: 255, 128, 0, 255 gives
        // #ff8000ff.
        return $"#{bytes.R:x2}{bytes.G:x2}{bytes.B:x2}{bytes.A:x2}";
    }
}
