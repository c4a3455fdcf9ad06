/*
 * Plays the on or off clip, chosen by the state passed in, through the audio source looked up at
 * creation.
 */
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;

namespace Brainspace.Game.shell.pause;

/// <summary>The sounds of an on/off switch: one for on, one for off.</summary>
public sealed class Filters : Component
{
    public AudioClip? on;
    public AudioClip? off;
    public AudioSource? audioSource;

    /// <summary>
    /// Replaces a source assigned beforehand; when the lookup finds none, both sounds are silently
    /// skipped.
    /// </summary>
    protected override void Created() => audioSource = GetComponent<AudioSource>();

    public void playSound(bool switchState)
    {
        if (switchState) OnSound();
        else OffSound();
    }

    public void OnSound()
    {
        if (on != null) audioSource?.PlayOneShot(on);
    }

    public void OffSound()
    {
        if (off != null) audioSource?.PlayOneShot(off);
    }
}
