using System.Numerics;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Support;

/// <summary>
/// A player's hands in the real garage scene, through the pointer only: walking on the on-screen
/// stick, sweeping the held finger over the car until a surface stage ends, the engine and
/// wheel-set lists with their confirm panel, and the finger held while the drill changes the wheels.
/// </summary>
public sealed class GaragePlayer(HeadlessHost host)
{
    /// <summary>The part of the screen the car fills in the overview, clear of the stage column and the bottom panels.</summary>
    private static readonly Vector2 SweepMin = new(300f, 120f), SweepMax = new(1260f, 660f);
    /// <summary>The pitches the turns take the view to in turn: low, middle, high.</summary>
    private static readonly float[] Pitches = [3f, 20f, 37f];

    private static UiController Ui => UiController.uiController!;
    private static GameController Gc => GameController.gameController!;

    /// <summary>
    /// Holds the on-screen stick pushed forward, turning the player towards <paramref name="ring"/>
    /// as a player would with the look area, until the ring takes the player (the controller stops).
    /// </summary>
    public void WalkIntoRing(Vector3 ring)
    {
        var player = Gc.player!;
        var stick = host.ScreenCenterOf("Move Stick");
        host.Input.MoveTo(stick);
        host.Input.Press();
        host.Step();
        host.Input.MoveTo(stick + new Vector2(0f, 120f));
        var start = player.Transform.Position;
        bool arrived = host.StepUntil(() =>
        {
            var to = ring - player.Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-4f) player.Transform.Rotation = MathEx.LookRotation(to, Vector3.UnitY);
            return Ui.fadeScreenPanel!.ActiveSelf;
        }, 3000);
        host.Input.Release();
        host.Step();
        Assert.True(arrived, $"walked from {start} to {player.Transform.Position} without reaching the ring at {ring}");
        Assert.True(Vector3.Distance(start, player.Transform.Position) > 20f, "the player walked there on the stick");
    }

    /// <summary>Presses item <paramref name="index"/> of the open parts list.</summary>
    public void ClickItem(int index) => host.ClickElement(Ui.childParentContent!.GetChild(index).SceneObject);

    /// <summary>Presses the buy button of the engine or wheel-set confirm panel.</summary>
    public void ClickBuy() => host.ClickElement(ItemList.PanelButton(Ui.buyConfirmPanelInGarage!, ItemList.FirstPanelButton).SceneObject);

    /// <summary>Presses the cancel button of the engine or wheel-set confirm panel.</summary>
    public void ClickCancel() => host.ClickElement(ItemList.PanelButton(Ui.buyConfirmPanelInGarage!, ItemList.SecondPanelButton).SceneObject);

    /// <summary>
    /// Sweeps the held pointer over the car row by row, then turns the view with a drag, until
    /// <paramref name="ended"/> holds; the frames it took.
    /// </summary>
    public int Work(Func<bool> ended, int maxRounds = 48)
    {
        int frames = 0;
        for (int round = 0; round < maxRounds && !ended(); round++)
        {
            frames += Sweep(ended, downward: round % 2 == 1);
            if (ended()) break;
            frames += Turn(round);
        }
        return frames;
    }

    /// <summary>Holds a finger on the screen, away from the panels, while the drill changes each of the four wheels.</summary>
    public void ChangeTheWheels()
    {
        var drill = DrillMovement.drillMovement!;
        host.Input.MoveTo(new Vector2(420f, 360f));
        for (int k = 0; k < 4; k++)
        {
            Assert.True(host.StepUntil(() => drill.canMove, 400), $"the drill did not arrive at wheel {k}");
            host.Input.Press();
            Assert.True(host.StepUntil(() => drill.virtualCamIndex == k + 1, 1200), $"wheel {k} was not changed");
            host.Input.Release();
            host.Step();
        }
    }

    /// <summary>
    /// One pass of the held pointer over the car, row by row, up the screen or down it (the pitch the
    /// rows' steps give the view is taken back by the next pass in the other direction).
    /// </summary>
    private int Sweep(Func<bool> ended, bool downward)
    {
        const float Row = 14f, Step = 22f;
        int frames = 0;
        host.Input.MoveTo(downward ? new Vector2(SweepMin.X, SweepMax.Y) : SweepMin);
        host.Input.Press();
        host.Step();
        bool right = true;
        for (float r = 0; r <= SweepMax.Y - SweepMin.Y && !ended(); r += Row, right = !right)
        {
            float y = downward ? SweepMax.Y - r : SweepMin.Y + r;
            for (float t = 0; t <= SweepMax.X - SweepMin.X && !ended(); t += Step)
            {
                host.Input.MoveTo(new Vector2(right ? SweepMin.X + t : SweepMax.X - t, y));
                host.Step();
                frames++;
            }
        }
        host.Input.Release();
        host.Step();
        return frames + 2;
    }

    /// <summary>
    /// A drag across the look area that turns the rig a twelfth of the way round and toward the
    /// round's pitch (a pixel of drag turns the rig by 2 × frame time degrees; dragging down raises it).
    /// </summary>
    private int Turn(int round)
    {
        const float DegreesPerPixel = 2f / 60f;
        float pitch = Gc.rotationCamera!.Transform.GetChild(0).LocalEulerAngles.X;
        float target = Pitches[round / 12 % Pitches.Length];
        var by = new Vector2(30f, -(target - pitch)) / DegreesPerPixel;
        by.Y = Math.Clamp(by.Y, -560f, 560f);
        var centre = new Vector2(760f, 400f);
        host.Drag(centre - by / 2f, centre + by / 2f, frames: 40);
        return 42;
    }
}
