/*
 * Checks that the newest DialogueManager holds the static field and outlives scene loads, and that
 * a DialogueTrigger passes its sentences to that manager's queue.
 */
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.NotUsing;

public class DialogueTests : HeadlessGameTest
{
    [Fact]
    public void The_newest_manager_replaces_the_older_one_and_survives_scene_loads()
    {
        World.Current = World;
        var first = new SceneObject(World, "DialogueManager").AddComponent<DialogueManager>();
        var second = new SceneObject(World, "DialogueManager 2").AddComponent<DialogueManager>();
        Host.Step();

        // Here the older instance gives way, the reverse of PlayerData1, where the newcomer
        // removes itself.
        Assert.True(first.IsDestroyed);
        Assert.Same(second, DialogueManager.dialogueManager);
        Host.Load(2);
        Host.Step();
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void A_triggered_dialogue_replaces_the_queue_with_its_sentences_in_order()
    {
        World.Current = World;
        var manager = new SceneObject(World, "DialogueManager").AddComponent<DialogueManager>();
        // Without a sentence already waiting, a trigger that appended to the queue would pass as
        // well as one that replaces it.
        manager.sentences.Enqueue("left over");
        var trigger = new SceneObject(World, "Trigger").AddComponent<DialogueTrigger>();
        trigger.dialogue = new Dialogue { personName = "Mechanic", sentences = ["Hi.", "This one is rusty.\nGrind it first.", "Good luck!"] };

        trigger.TriggerDialogue();

        Assert.Equal(["Hi.", "This one is rusty.\nGrind it first.", "Good luck!"], manager.sentences);
    }
}
