using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;

/// <summary>
/// The drill of the wheel change. For each wheel in turn it flies to the wheel's park point and
/// frames it with the wheel's camera; while the player holds a finger down it unscrews the old
/// wheel's four bolts, lets the old wheel slide off and the new one on, and screws the new wheel's
/// four bolts in. The bolts' and wheels' animation events (through <see cref="Bolt"/> and
/// <see cref="WheelMovement"/>) move it on, never a timer. After the fourth wheel it hands the
/// stage back to the garage controller.
/// </summary>
public class DrillMovement : Component
{
    /// <summary>Speed of the flight to a park point: the share of the way covered per second.</summary>
    public const float FlightRate = 5f;
    /// <summary>Distance from the park point at which the flight counts as arrived.</summary>
    public const float ArrivalDistance = 0.01f;
    /// <summary>The old wheel is hidden this long after its out trigger, once it has slid off.</summary>
    public const float OldWheelHideSeconds = 1.5f;
    /// <summary>Speed, in metres per second, at which a freed bolt leaves the hub.</summary>
    public const float FreedBoltSpeed = 0.9f;
    public const string BoltOutTrigger = "bolt_Out";
    public const string BoltInTrigger = "bolt_In";

    /// <summary>The out trigger of wheel k's animator: wheels 0 and 1 are on the left, 2 and 3 on the right.</summary>
    public static string WheelOutTrigger(int k) => k <= 1 ? "leftWheelOut" : "rightWheelOut";

    /// <summary>The in trigger of wheel k's animator.</summary>
    public static string WheelInTrigger(int k) => k <= 1 ? "leftWheelIn" : "rightWheelIn";

    public static DrillMovement? drillMovement;

    /// <summary>Touches are accepted: set on arrival at a park point, cleared when a wheel is done.</summary>
    public bool canMove;
    /// <summary>Used only by <see cref="MoveToCenterPosition"/>.</summary>
    public Camera? cameraMain;
    /// <summary>The drill point the drill was last put on.</summary>
    public Transform? boltToFollow;
    /// <summary>A bolt sequence is running.</summary>
    public bool startFollow;
    /// <summary>One virtual camera per wheel, in wheel order.</summary>
    public SceneObject[] virtualCams = [];
    /// <summary>The old wheel set ("Dynamic" child 0).</summary>
    public SceneObject? currentCarWheel;
    /// <summary>The bought wheel set ("Dynamic" child <c>wheelId</c>).</summary>
    public SceneObject? newCarWheel;
    /// <summary>The current wheel; 4 when all wheels are done.</summary>
    public int virtualCamIndex;
    /// <summary>The current bolt of the phase; −1 while the wheels are swapped.</summary>
    public int counter;
    /// <summary>The phase: false while the old bolts come out, true while the new ones go in.</summary>
    public bool isRustTireRemoved;
    /// <summary>Set by the animation relays; the bolt sequence waits for it.</summary>
    public bool isNextBoltTurn;
    /// <summary>The drill is flying to the current park point.</summary>
    public bool isDrillMove;
    /// <summary>The drill's park point per wheel, in wheel order.</summary>
    public Transform[] drillPosition = [];
    /// <summary>Bolt animation ends are ignored while the new wheel's bolts are reset.</summary>
    public bool doIgnore;
    /// <summary>The old bolt being unscrewed; it falls when it is free.</summary>
    public SceneObject? boltTemp;
    /// <summary>The touch was released while a bolt sequence ran.</summary>
    public bool isTouchEnded;

    protected override void Awake()
    {
        drillMovement = this;
        virtualCamIndex = 0;
        counter = 0;
        isRustTireRemoved = false;
        isNextBoltTurn = false;
        var gc = GameController.gameController!;
        var dynamic = gc.carTemp!.Find("Dynamic")!;
        currentCarWheel = dynamic.Child(0);
        newCarWheel = dynamic.Child(GameManager.gameManager!.cars[gc.currentCarIndex].carProps.wheelId);
        canMove = false;
    }

    protected override void OnEnable() => StartSequence(FlyAtEndOfFrames());

    protected override void Start()
    {
        // The bought set's wheels are the driven car's wheel slots and stay on in the model: hide them
        // so each appears only at its swap instead of inside the old wheels.
        foreach (var wheel in newCarWheel!.Transform.Children) wheel.SceneObject.SetActive(false);
        currentCarWheel!.SetActive(true);
        newCarWheel.SetActive(true);
        var oldWheel = currentCarWheel.Child(0)!;
        oldWheel.SetActive(true);
        Log.Info("QQ" + oldWheel.Child(0)!.Name);
        virtualCams[0].SetActive(true);
        isDrillMove = true;
    }

    /// <summary>The finger: a touch that begins starts the bolt sequence, one that ends parks the drill after the bolt.</summary>
    protected override void Update()
    {
        if (!canMove || !GameInput.IsTouching) return;
        bool hasTouch = GameInput.TouchCount > 0;
        var phase = hasTouch ? GameInput.GetTouch(0).Phase : TouchPhase.Stationary;
        if ((hasTouch && phase == TouchPhase.Began) || GameInput.GetMouseButtonDown(0))
        {
            Log.Info("start follow true");
            if (!startFollow)
            {
                startFollow = true;
                StartSequence(BoltSequence());
            }
        }
        else if ((hasTouch && phase == TouchPhase.Ended) || GameInput.GetMouseButtonUp(0))
        {
            // A cancelled touch is neither: the sequence goes on as if the finger were still there.
            Audio.Stop(AudioManager.SoundName.drillSound);
            Log.Info("touch end");
            if (startFollow) isTouchEnded = true;
        }
    }

    /// <summary>Puts the drill on a bolt's drill point (position only) and remembers the point.</summary>
    public void StartBoltFollow(Transform _boltPoint)
    {
        boltToFollow = _boltPoint;
        Transform.Position = _boltPoint.Position;
    }

    /// <summary>Puts the drill in the middle of the screen just beyond the main camera's near plane, square to its parent.</summary>
    public void MoveToCenterPosition()
    {
        var screen = new Vector3(Screen.Width / 2 + 0.5f, Screen.Height / 2, cameraMain!.NearClipPlane + 0.5f);
        Transform.Position = cameraMain.ScreenToWorldPoint(screen);
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>A bolt's out or in animation has ended.</summary>
    public void NextBolt()
    {
        if (doIgnore) return;
        Log.Info("Next Bolt");
        if (counter == 3 && !isRustTireRemoved)
        {
            // The last old bolt is out: the wheels are swapped while the bolt sequence keeps waiting.
            counter = -1;
            isRustTireRemoved = true;
            Animator(OldWheel(virtualCamIndex)).SetTrigger(WheelOutTrigger(virtualCamIndex));
            Audio.Stop(AudioManager.SoundName.drillSound);
            StartSequence(HideOldWheel());
            return;
        }
        isNextBoltTurn = true;
    }

    /// <summary>An old bolt is free: it drops under physics onto the floor.</summary>
    public void OnBoltOutAnimationComplete()
    {
        var bolt = boltTemp!;
        var body = bolt.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        // It leaves the thread moving outward (toward its drill point), so it drops clear of the tyre
        // instead of inside it.
        var outward = bolt.Transform.GetChild(0).Position - bolt.Transform.Position;
        if (outward.LengthSquared() > 1e-8f) body.Velocity = Vector3.Normalize(outward) * FreedBoltSpeed;
        // A freed bolt hangs under the wheel model, which slides off next: moved under the wheel
        // itself, which stays put, it lies where it lands and still vanishes with its wheel.
        bolt.Transform.SetParent(OldWheel(virtualCamIndex).Transform, worldPositionStays: true);
    }

    /// <summary>The old wheel has slid off: one frame later the new wheel appears, its bolts set loose, and slides on.</summary>
    public IEnumerator WheelOutAnimationComplete()
    {
        doIgnore = true;
        Audio.Stop(AudioManager.SoundName.drillSound);
        yield return null;
        int k = virtualCamIndex;
        var wheel = NewWheel(k);
        wheel.SetActive(true);
        // The new wheel's bolts start unscrewed; the ends of these resets are ignored.
        var group = BoltGroup(wheel);
        for (int i = 0; i < 4; i++) Animator(BoltOf(group, i)).SetTrigger(BoltOutTrigger);
        Animator(wheel).SetTrigger(WheelInTrigger(k));
    }

    /// <summary>The new wheel is on: the waiting bolt sequence goes on with its bolts.</summary>
    public void WheelInAnimationComplete()
    {
        Log.Info("Next Wheel");
        doIgnore = false;
        isNextBoltTurn = true;
    }

    /// <summary>Turns the bolts of the current wheel one after another while the finger stays down.</summary>
    private IEnumerator BoltSequence()
    {
        Log.Info("why8");
        int k = virtualCamIndex;
        var oldBolts = BoltGroup(OldWheel(k));
        var newBolts = BoltGroup(NewWheel(k));
        while (counter < 4)
        {
            if (!isRustTireRemoved)
            {
                var bolt = BoltOf(oldBolts, counter);
                boltTemp = bolt;
                Audio.Play(AudioManager.SoundName.drillSound);
                StartBoltFollow(bolt.Transform.GetChild(0));
                isNextBoltTurn = false;
                Animator(bolt).SetTrigger(BoltOutTrigger);
            }
            else
            {
                var bolt = BoltOf(newBolts, counter);
                Audio.Play(AudioManager.SoundName.drillSound);
                StartBoltFollow(bolt.Transform.GetChild(0));
                isNextBoltTurn = false;
                Animator(bolt).SetTrigger(BoltInTrigger);
            }

            while (!isNextBoltTurn) yield return null;

            Audio.Stop(AudioManager.SoundName.drillSound);
            counter++;
            Log.Info("counter: " + counter.ToString(CultureInfo.InvariantCulture));
            if (isTouchEnded)
            {
                Audio.Stop(AudioManager.SoundName.drillSound);
                isTouchEnded = false;
                var park = drillPosition[k];
                Transform.Position = park.Position;
                Transform.LocalEulerAngles = park.LocalEulerAngles;
                startFollow = false;
                yield break;
            }
        }

        canMove = false;
        Audio.Stop(AudioManager.SoundName.drillSound);
        startFollow = false;
        isTouchEnded = false;
        counter = 0;
        NextWheel();
    }

    /// <summary>The current wheel is done: the next wheel's camera and flight, or the end of the stage.</summary>
    private void NextWheel()
    {
        virtualCams[virtualCamIndex].SetActive(false);
        virtualCamIndex++;
        Log.Info("virtualCamIndex: " + virtualCamIndex.ToString(CultureInfo.InvariantCulture));
        if (virtualCamIndex > 3)
        {
            Audio.Stop(AudioManager.SoundName.drillSound);
            GameController.gameController!.HideTyreAndBolt();
            return;
        }
        OldWheel(virtualCamIndex).SetActive(true);
        virtualCams[virtualCamIndex].SetActive(true);
        isRustTireRemoved = false;
        isDrillMove = true;
    }

    private IEnumerator HideOldWheel()
    {
        yield return Wait.Seconds(OldWheelHideSeconds);
        OldWheel(virtualCamIndex).SetActive(false);
    }

    /// <summary>Glides the drill toward the current park point after everything else in each frame.</summary>
    private IEnumerator FlyAtEndOfFrames()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (isDrillMove) FlyTowardPark();
        }
    }

    private void FlyTowardPark()
    {
        float a = Math.Clamp(FlightRate * Time.DeltaTime, 0f, 1f);
        var park = drillPosition[virtualCamIndex];
        Transform.Position = Vector3.Lerp(Transform.Position, park.Position, a);
        // The angles move as plain numbers: from 10 to 350 degrees the drill turns the long way.
        Transform.LocalEulerAngles = Vector3.Lerp(Transform.LocalEulerAngles, park.LocalEulerAngles, a);
        if (Vector3.Distance(Transform.Position, park.Position) < ArrivalDistance)
        {
            isDrillMove = false;
            canMove = true;
        }
    }

    private static AudioManager Audio => AudioManager.audioManager!;

    private SceneObject OldWheel(int k) => currentCarWheel!.Child(k)!;

    private SceneObject NewWheel(int k) => newCarWheel!.Child(k)!;

    /// <summary>A wheel's bolt group: its wheel model's child 0.</summary>
    private static SceneObject BoltGroup(SceneObject wheel) => wheel.Child(0)!.Child(0)!;

    /// <summary>Bolt i of a group: the group's child i's child 0.</summary>
    private static SceneObject BoltOf(SceneObject group, int i) => group.Child(i)!.Child(0)!;

    private static Animator Animator(SceneObject obj) => obj.GetComponent<Animator>()!;
}
