/// <summary>The restoration stages, in order.</summary>
public enum CarRepairCompleted
{
    rustNotRemove = 0,
    rustRemoved = 1,
    paintApplied = 2,
    stickerAdded = 3,
    engineAdded = 4,
    wheelBuyed = 5,
    wheelsAdded = 6,
}
