using Platform.Audio;
using Platform.Core;
using Platform.UI;

/// <summary>
/// Sounds of a button: a clip when the pointer enters, presses and releases it, played as
/// overlapping one-shots on <see cref="Source"/> at their own volumes (the stored sound volume
/// does not apply). Silent while the button on the same object is not interactable; an object
/// without a button always sounds.
/// </summary>
public class ButtonAudio : Component, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler
{
    public AudioSource? Source;

    public AudioClip? HoverSound;
    /// <summary>0 to 5.</summary>
    public float HoverVolume = 1f;

    public AudioClip? DownSound;
    /// <summary>0 to 5.</summary>
    public float DownVolume = 1f;

    public AudioClip? UpSound;
    /// <summary>0 to 5.</summary>
    public float UpVolume = 1f;

    /// <summary>The button on the same object, found at creation; null when there is none.</summary>
    public Button? Button;

    protected override void Awake()
    {
        Button = GetComponent<Button>();
        if (Source == null)
        {
            Log.Warning($"ButtonAudio on \"{Name}\" has no audio source; it stays silent.", this);
            return;
        }
        // Interface sounds go on while the game's audio is paused.
        Source.IgnoreListenerPause = true;
    }

    public void OnPointerEnter(PointerEventData eventData) => PlayOnce(HoverSound, HoverVolume);

    public void OnPointerDown(PointerEventData eventData) => PlayOnce(DownSound, DownVolume);

    public void OnPointerUp(PointerEventData eventData) => PlayOnce(UpSound, UpVolume);

    private void PlayOnce(AudioClip? clip, float volume)
    {
        if (Button != null && !Button.Interactable) return;
        if (Source == null) return;
        Source.PlayOneShot(clip, volume);
    }
}
