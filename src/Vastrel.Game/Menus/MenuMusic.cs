using System.Collections;
using Vastrel.Engine.Audio;
using Vastrel.Engine.Core;
using Vastrel.Game.Stage;

namespace Vastrel.Game.Menus;

/// <summary>
/// The main menu's music, on the menu object: it plays, looping, while the menu shows and stops when the
/// menu hides. While the menu shows, the stage's sound and music players hold still: they are paused, not
/// muted, so the volumes stay the switches' own, and they go on from where they were when the menu hides.
/// So a story resumed from the menu carries on with its music, and what a story started anew behind the
/// menu begins to play waits for the start button.
/// </summary>
internal sealed class MenuMusic : Component
{
    /// <summary>The menu's own player; its clip comes with <see cref="SetClip"/>.</summary>
    public AudioSource music = null!;

    /// <summary>The story controller object, whose stage players hold still under the menu.</summary>
    public GameObject? sceneController;

    private readonly List<AudioSource> _held = new();

    /// <summary>Gives the menu its music; it starts at once if the menu shows.</summary>
    public void SetClip(AudioClip clip)
    {
        music.Clip = clip;
        if (IsActiveAndEnabled) PlayMusic();
    }

    protected override void OnEnable()
    {
        if (music.Clip != null) PlayMusic();
        StartCoroutine(HoldStage());
    }

    private void PlayMusic()
    {
        music.Loop = true;
        music.Play();
    }

    protected override void OnDisable()
    {
        music.Stop();
        foreach (var player in _held) player.UnPause();
        _held.Clear();
    }

    /// <summary>
    /// Every frame, after the updates, since the story can still carry out a cue while the menu shows: the
    /// first line of a story started anew at its end, or an advance running on after leaving for the menu.
    /// </summary>
    private IEnumerator HoldStage()
    {
        while (true)
        {
            if (sceneController?.GetComponent<InkAudio>() is { } stage)
            {
                HoldAll(stage.AudioSources);
                HoldAll(stage.MusicSources);
            }
            yield return null;
        }
    }

    private void HoldAll(IReadOnlyList<AudioSource> players)
    {
        for (var i = 0; i < players.Count; i++) Hold(players[i]);
    }

    private void Hold(AudioSource player)
    {
        if (!player.IsPlaying) return;
        player.Pause();
        if (!_held.Contains(player)) _held.Add(player);
    }
}
