namespace Vastrel.Game.Story.Vocabulary;

/// <summary>
/// The names of the presentation variables: story variables holding text that the tags write and the
/// presentation components read back. <see cref="StoryVocabulary.Variables"/> says what each holds and who
/// reads and writes it.
/// </summary>
internal static class StoryVariables
{
    public const string Text = "text";
    public const string Name = "name";
    public const string BoxDir = "boxdir";
    public const string TextColor = "textcolor";
    public const string TextSize = "textsize";
    public const string SetFont = "setfont";
    public const string BoxColor = "boxcolor";
    public const string Fade = "fade";
    public const string Background = "bg";
    public const string PortraitLeft = "char_l";
    public const string PortraitRight = "char_r";
    public const string BigFace = "bigface";
    public const string SoundStart = "soundstart";
    public const string SoundStop = "soundstop";
    public const string ParticleStart = "particlestart";
    public const string ParticleStop = "particlestop";
    public const string Props = "props";
    public const string Ending = "ending";
}
