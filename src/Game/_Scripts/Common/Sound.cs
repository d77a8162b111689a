using Platform.Audio;

/// <summary>A named sound of the sound service: its clip and how it plays; <see cref="source"/> is made at set-up.</summary>
[Serializable]
public class Sound
{
    public AudioManager.SoundName soundName;
    public AudioClip? clip;
    public bool loop;
    public bool playAtSetUp;
    /// <summary>The player made for this sound when the manager is set up.</summary>
    [NonSerialized] public AudioSource? source;
}
