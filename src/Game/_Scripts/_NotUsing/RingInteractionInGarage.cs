using Platform.Core;
using Platform.Physics;

/// <summary>
/// An earlier form of the sale: the car's paint collider touching this trigger marks the current car
/// as sold, saves its progress record and loads the previous scene behind a loading bar that counts
/// progress × 10.
/// </summary>
public class RingInteractionInGarage : Component, ILoadingBarOwner
{
    public SceneObject? loadingScreen;
    public SceneObject? loadingBarChildParent;
    public int previousValue;
    public int counter;

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info(other.Name);
        if (other.Name != "paint") return;
        var gm = GameManager.gameManager!;
        int index = gm.curretCarIndex;
        gm.cars[index].carProps.carStatus = (int)Car.CarStatus.saled;
        StartSequence(gm.SaveDynamicCarProps(index));
        StartSequence(SceneLoadingBar.Load(this, SceneManager.ActiveSceneIndex - 1, 10f, 0f));
    }

    SceneObject? ILoadingBarOwner.LoadingScreen => loadingScreen;
    SceneObject? ILoadingBarOwner.LoadingBarRow => loadingBarChildParent;
    int ILoadingBarOwner.PreviousValue { get => previousValue; set => previousValue = value; }
    int ILoadingBarOwner.Counter { get => counter; set => counter = value; }
}
