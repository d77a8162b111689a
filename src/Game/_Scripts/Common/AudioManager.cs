using Platform.Audio;
using Platform.Core;

/// <summary>
/// The garage scene's sound service: one player per named sound, made when the manager is
/// created, at the sound volume the main menu stored. With a stored volume of exactly 0 the named
/// sounds never start or stop (a sound set to play at set-up still starts, silently).
/// </summary>
public class AudioManager : Component
{
    public enum SoundName
    {
        grinderSound = 0,
        sprayerSound = 1,
        drillSound = 2,
        coinSound = 3,
    }

    public static AudioManager? audioManager;

    /// <summary>The manager's own player; it only receives the stored volume.</summary>
    public AudioSource? soundAudioSource;

    /// <summary>The named sounds, searched in this order.</summary>
    public Sound[] sounds = Array.Empty<Sound>();

    public float soundVal = 1f;

    protected override void Awake()
    {
        audioManager = this;
        soundVal = Prefs.GetFloat(PreferenceKeys.Sound, PreferenceKeys.SoundDefault);
        soundAudioSource!.Volume = soundVal;
        InitializeTheSound();
    }

    /// <summary>Gives every named sound a player of its own on this object.</summary>
    public void InitializeTheSound()
    {
        foreach (var s in sounds)
        {
            var source = SceneObject.AddComponent<AudioSource>();
            s.source = source;
            source.Clip = s.clip;
            source.PlayOnAwake = s.playAtSetUp;
            source.Volume = soundVal;
            source.Loop = s.loop;
            if (s.playAtSetUp) source.Play();
        }
    }

    /// <summary>Starts the first sound of that name unless the volume is 0 or it is already playing.</summary>
    public void Play(SoundName _soundName)
    {
        if (soundVal == 0f) return;
        var sound = Find(_soundName);
        if (sound == null || sound.source!.IsPlaying) return;
        sound.source.Play();
    }

    /// <summary>Stops the first sound of that name unless the volume is 0.</summary>
    public void Stop(SoundName _clipName)
    {
        if (soundVal == 0f) return;
        var sound = Find(_clipName);
        if (sound == null) return;
        Log.Info("stop the grinder sound");
        sound.source!.Stop();
    }

    private Sound? Find(SoundName name)
    {
        // Called every frame by the tools: a plain loop, nothing allocated.
        for (int i = 0; i < sounds.Length; i++)
            if (sounds[i].soundName == name) return sounds[i];
        return null;
    }
}
