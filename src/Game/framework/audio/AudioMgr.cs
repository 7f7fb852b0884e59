namespace QeltFramework;

/// <summary>Plays the sounds that outlive their cause or have none on the map: blasts, hits and breaking.</summary>
public sealed class AudioMgr
{
    /// <summary>
    /// Overlapping copies are detuned by up to this fraction, so that a burst of hits does not ring as one note.
    /// </summary>
    const float PitchSpread = 0.06f;

    readonly Dictionary<SoundID, Voice> sharedVoices = [];

    /// <param name="soundId">What to play.</param>
    /// <param name="ignoreDuplicate">Whether it restarts its one shared voice; otherwise it overlaps what is playing.</param>
    public void PlaySound(SoundID soundId, bool ignoreDuplicate)
    {
        var clip = Resources.Get<SoundClip>(AudioConfig.dictAudioPaths[soundId]);
        if (ignoreDuplicate)
        {
            sharedVoices.GetValueOrDefault(soundId)?.Stop();
            sharedVoices[soundId] = Audio.PlayOneShot(clip);
        }
        else
        {
            Audio.PlayOneShot(clip, pitch: 1 + Rng.Range(-PitchSpread, PitchSpread));
        }
    }
}
