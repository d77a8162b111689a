using Platform.Core;

/// <summary>Starts its dialogue on the registered dialogue manager (bound to an interface event).</summary>
public class DialogueTrigger : Component
{
    public Dialogue dialogue = new();

    public void TriggerDialogue() => DialogueManager.dialogueManager!.StartDialogue(dialogue);
}
