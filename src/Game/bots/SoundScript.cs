/*
 * Gives a bot its voice lines: the Play methods each pass a clip set and its odds to PlayAClip,
 * which plays one clip or stays silent. OnCreate looks for the audioSource that PlayAClip checks
 * before a line, and OnAIDeath reaches the death set by the same path.
 */
using Engine;
using Engine.Audio;
using Game.Weapons;

namespace Ombrel;

/// <summary>A bot's voice: spotted, cover, reload, hurt, suppressed and death lines, each with its odds.</summary>
public sealed class SoundScript : Component
{
    public bool audioEnabled = true;
    public AudioSource? audioSource;

    public float oddsToPlayDamagedAudio = 0.5f;
    public SoundClip[] damagedAudio = [];
    public float oddsToPlayDeathAudio = 0.5f;
    public SoundClip[] deathAudio = [];
    public float oddsToPlaySpottedTargetAudio = 0.5f;
    public SoundClip[] spottedTargetAudio = [];
    public float oddsToPlaySuppressedAudio = 0.5f;
    public SoundClip[] suppressedAudio = [];
    public float oddsToPlayCoverAudio = 0.5f;
    public SoundClip[] coverAudio = [];
    public float oddsToPlayReloadAudio = 0.5f;
    public SoundClip[] reloadAudio = [];

    public void PlayDamagedAudio() => PlayAClip(damagedAudio, oddsToPlayDamagedAudio);

    public void PlayDeathAudio() => PlayAClip(deathAudio, oddsToPlayDeathAudio);

    public void PlaySpottedAudio() => PlayAClip(spottedTargetAudio, oddsToPlaySpottedTargetAudio);

    public void PlaySuppressedAudio() => PlayAClip(suppressedAudio, oddsToPlaySuppressedAudio);

    public void PlayCoverAudio() => PlayAClip(coverAudio, oddsToPlayCoverAudio);

    public void PlayReloadAudio() => PlayAClip(reloadAudio, oddsToPlayReloadAudio);

    /// <summary>One clip drawn by weight, at the bot's position, when the odds allow and the voice is free.</summary>
    public void PlayAClip(SoundClip[] audios, float odds)
    {
        // A missing audioSource mutes the bot, though the clip itself goes out through
        // PlayAudioAtPos. Odds of 0 never pass; with odds of 0.5, a draw of 0.3 goes on and one of
        // 0.7 stays silent.
        if (!audioEnabled || audioSource == null || audioSource.IsPlaying || Engine.Random.Value >= odds || audios.Length == 0)
        {
            return;
        }

        int total = audios.Sum(static c => c.oddsToPlay);
        // The upper bound is at least 1, so weights that add up to 0 still give a usable range.
        int r = Engine.Random.Range(0, Math.Max(1, total));
        foreach (var clip in audios)
        {
            r -= clip.oddsToPlay;
            // Once r is at or below 0, an entry without an audioClip is passed over and a later
            // one can play.
            if (r <= 0 && clip.audioClip != null)
            {
                PlayAudioAtPos.PlayClipAt(clip.audioClip, Transform.Position, 0.4f, 1f, 1f, 1f, 500f);
                return;
            }
        }
    }

    /// <summary>The death line, when the bot's brain sends its death message.</summary>
    public void OnAIDeath() => PlayDeathAudio();

    protected override void OnCreate()
    {
        if (audioSource == null)
        {
            audioSource = GetComponent<AudioSource>();
        }
    }
}
