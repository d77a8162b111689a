using Platform.Core;

/// <summary>
/// Holds the queue of a dialogue's sentences; it lives across scene loads, and the newest instance
/// replaces the older one. Nothing displays the sentences yet.
/// </summary>
public class DialogueManager : Component
{
    public static DialogueManager? dialogueManager;
    public Queue<string> sentences = new();

    protected override void Awake()
    {
        sentences = new Queue<string>();
        if (dialogueManager.IsAlive() && dialogueManager != this) Destroy(dialogueManager);
        dialogueManager = this;
        SceneObject.SurviveSceneLoads();
    }

    /// <summary>Replaces the queue with the dialogue's sentences, in order.</summary>
    public void StartDialogue(Dialogue dialogue)
    {
        sentences.Clear();
        foreach (var sentence in dialogue.sentences) sentences.Enqueue(sentence);
        DisplayNextSentence();
    }

    // Showing a sentence and ending a dialogue have no display to drive yet.
    private void DisplayNextSentence() { }
}
