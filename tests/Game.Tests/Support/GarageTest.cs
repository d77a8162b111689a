namespace Game.Tests.Support;

/// <summary>Base of the garage tests: the headless host with the hand-wired garage scene as scene 1.</summary>
public abstract class GarageTest : HeadlessGameTest
{
    protected GarageTest(int cars = 3) => Garage = new GarageFixture(Host, Scenes, cars);

    protected GarageFixture Garage { get; }
    protected GameController Gc => Garage.Controller;
    protected UiController Ui => Garage.Ui;
}
