using Platform.Core;
using Platform.UI;

namespace Game.Content.Garage.Interface;

/// <summary>The sticker stage's undo and redo buttons: they step the stamper's history and can be pressed only when there is a step to take.</summary>
internal sealed class UndoRedoButtons : Component
{
    public GameController? Controller;
    public Button? UndoButton;
    public Button? RedoButton;

    public void Undo() => Controller!.stickerStamper!.History.Undo();

    public void Redo() => Controller!.stickerStamper!.History.Redo();

    protected override void LateUpdate()
    {
        var history = Controller!.stickerStamper!.History;
        UndoButton!.Interactable = history.CanUndo;
        RedoButton!.Interactable = history.CanRedo;
    }
}
