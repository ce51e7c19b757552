using Vastrel.Engine.Audio;
using Vastrel.Engine.Rendering;

namespace Vastrel.Desktop;

/// <summary>The pictures and sounds of the test stage, painted and synthesised when it is built.</summary>
public static class StageTestArt
{
    private const int SampleRate = 22050;

    public static readonly Color SkyTop = Color.FromHex("#1a2356");
    public static readonly Color SkyMiddle = Color.FromHex("#3f5aa8");
    public static readonly Color SkyHorizon = Color.FromHex("#d3909f");

    /// <summary>
    /// An evening sky, deep blue above and rose at the horizon, with stars and two ranges of hills.
    /// <paramref name="horizon"/> is where the hills stand, as a share of the height from the top.
    /// </summary>
    public static Texture2D PaintSky(int width, int height, float horizon)
    {
        var texture = new Texture2D(width, height, "test sky");
        var random = new Random(7);
        for (var y = 0; y < height; y++)
        {
            var fromTop = (float)y / (height - 1);
            var row = SkyColorAt(fromTop, horizon);
            for (var x = 0; x < width; x++) texture.SetPixel(x, FromTop(texture, y), row.ToColor32());
        }
        for (var star = 0; star < width * height / 350; star++)
        {
            var x = random.Next(width);
            var y = random.Next((int)(height * horizon * 0.75f));
            var glow = 0.45f + 0.55f * (float)random.NextDouble();
            var under = texture.GetPixel(x, FromTop(texture, y)).ToColor();
            texture.SetPixel(x, FromTop(texture, y), Color.Lerp(under, Color.White, glow).ToColor32());
        }
        PaintHills(texture, horizon - 0.04f, 0.035f, 2.3f, Color.FromHex("#5d4f86"));
        PaintHills(texture, horizon - 0.012f, 0.025f, 3.7f, Color.FromHex("#3d3566"));
        texture.Apply();
        return texture;
    }

    /// <summary>A white disc filling the texture, with a soft edge a pixel wide.</summary>
    public static Texture2D PaintDisc(int size)
    {
        var texture = new Texture2D(size, size, "test disc");
        var radius = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = MathF.Sqrt(MathF.Pow(x + 0.5f - radius, 2) + MathF.Pow(y + 0.5f - radius, 2));
                var alpha = Math.Clamp(radius - distance, 0f, 1f);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255)));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A quiet chord that swells and fades twice in its four seconds, seamless when looped.</summary>
    public static AudioClip Pad()
    {
        const float seconds = 4f;
        var samples = new float[(int)(seconds * SampleRate)];
        // Whole cycles in the clip's length, so the loop joins without a click.
        float[] notes = [220f, 277.25f, 329.5f];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var swell = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 0.5f * t);
            var sum = 0f;
            foreach (var note in notes) sum += MathF.Sin(2f * MathF.PI * note * t);
            samples[i] = 0.06f * swell * sum;
        }
        return new AudioClip("test pad", SampleRate, samples);
    }

    /// <summary>A bright bell-like ping that dies away over a second and a half.</summary>
    public static AudioClip Chime()
    {
        var samples = new float[(int)(1.5f * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var decay = MathF.Exp(-3.2f * t);
            var attack = Math.Min(1f, t * 400f);
            samples[i] = 0.3f * attack * decay * (MathF.Sin(2f * MathF.PI * 1318.5f * t) + 0.4f * MathF.Sin(2f * MathF.PI * 2637f * t));
        }
        return new AudioClip("test chime", SampleRate, samples);
    }

    private static Color SkyColorAt(float fromTop, float horizon)
    {
        var middle = horizon * 0.6f;
        return fromTop < middle
            ? Color.Lerp(SkyTop, SkyMiddle, fromTop / middle)
            : Color.Lerp(SkyMiddle, SkyHorizon, (fromTop - middle) / (horizon - middle));
    }

    /// <summary>Fills from a wavy ridge line down to the bottom of the picture, the ridge pixel by how much of it is hill.</summary>
    private static void PaintHills(Texture2D texture, float ridge, float rise, float waves, Color color)
    {
        for (var x = 0; x < texture.Width; x++)
        {
            var across = (float)x / texture.Width;
            var wave = MathF.Sin(across * waves * 2f * MathF.PI + waves) * 0.6f + MathF.Sin(across * waves * 5.3f + 1f) * 0.4f;
            var top = Math.Max(0f, (ridge - rise * wave) * texture.Height);
            var edge = (int)top;
            var covered = 1f - (top - edge);
            var edgeRow = FromTop(texture, edge);
            texture.SetPixel(x, edgeRow, Color.Lerp(texture.GetPixel(x, edgeRow).ToColor(), color, covered).ToColor32());
            for (var y = edge + 1; y < texture.Height; y++) texture.SetPixel(x, FromTop(texture, y), color.ToColor32());
        }
    }

    /// <summary>The texture row (counted from the bottom) of a row counted from the top, as these pictures are drawn.</summary>
    private static int FromTop(Texture2D texture, int y) => texture.Height - 1 - y;
}
