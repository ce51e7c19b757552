using Vastrel.Game.Content.Art;
using Vastrel.Game.Content.Sound;

namespace Vastrel.Game.Content;

/// <summary>
/// Starts painting the pictures and synthesising the sounds in the background, so the host can open its
/// window meanwhile; building the scene then takes the finished content, or waits for what is left.
/// </summary>
public static class ContentWarmUp
{
    public static Task Start() => Task.WhenAll(
        Task.Run(() => ArtLibrary.Backgrounds(1f)),
        Task.Run(() => ArtLibrary.Characters(1f)),
        Task.Run(() => SoundLibrary.SoundEffects),
        Task.Run(() => SoundLibrary.MusicLoops),
        Task.Run(() => MenuTheme.Clip));
}
