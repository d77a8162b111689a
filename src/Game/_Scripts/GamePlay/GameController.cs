using System.Collections;
using Platform.Core;
using Platform.Input;
using Platform.Painting;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// The garage scene's controller: sorts the catalogue into unbought and sold cars, finds the current
/// car, sets the scene up for the player's position, runs the walking controls, the guide arrow,
/// the junkyard car menu and the purchase, and places the current car in the garage.
/// </summary>
public class GameController : Component
{
    public static GameController? gameController;

    public GameManager? gameManager;
    public PlayerObj? playerObj;
    /// <summary>The walking player; its child 1 is shown and hidden with the controls.</summary>
    public SceneObject? player;
    public SceneObject? playerCamera;
    public SceneObject? playerFollowCamera;
    /// <summary>The on-screen walking controls.</summary>
    public SceneObject? playerController;
    public Transform? playerPositionAtHome;
    public Transform? playerPositionAtJunkyard;
    public Transform? cameraPositionAtStart;
    /// <summary>The guide arrow.</summary>
    public SceneObject? playerArrowDirection;
    public bool isTargetAssigned;
    public Transform? targetPos;
    /// <summary>Handle of the on-screen move stick.</summary>
    public RectTransform? moveHander;
    public OnScreenInputRelay? controlsInput;
    /// <summary>The ring trigger (tag "Ring") with its particle effect.</summary>
    public SceneObject? ringParticle;
    public Transform? ringParticlePositionAtHome;
    public Transform? ringParticlePositionAtJunkyard;
    public SceneObject? junkyardParent;
    public SceneObject? carSelectionMenuParent;
    public Transform? carPositionAtSelectionMenu;
    public SceneObject? rotationCameraAtCarSelectionMenu;
    public Transform? _carInstantiateParent;
    /// <summary>Position, within <see cref="unPurchasedCarsIndexes"/>, of the car the menu shows.</summary>
    public int carIndexAtSelectionMenu;
    /// <summary>The garage view rig; its child 0's child 0 is the tool anchor.</summary>
    public SceneObject? rotationCamera;
    public Transform? garageCameraPosition;
    public Transform? garageCarPosition;
    public Transform? garageCarParent;
    public Transform? carLookPositionAtGarage;
    /// <summary>Holds the grinder as its child 0 while it is not in use; active while the rust tools are.</summary>
    public SceneObject? rustRemovalParent;
    public int rustApplyPrice = 5;
    /// <summary>Holds the sprayer as its child 0 while it is not in use; active while the sprayer is.</summary>
    public SceneObject? colorParent;
    /// <summary>Carries the sprayer's sphere brush and spray particle system.</summary>
    public SceneObject? sprayer;
    public PaintableTexture? paintableTexture;
    public SceneObject? stickerParent;
    public Transform? positionOfCarHood;
    public Transform? positionOfCameraForCarWheel;
    public SceneObject[] carWheels = [];
    public SceneObject? boltParent;
    public SceneObject? boltCamera;
    public SceneObject? boltVirtualCameraParent;
    public SceneObject? drill;
    /// <summary>Catalogue index of the current car; −1 when there is none.</summary>
    public int currentCarIndex = -1;
    public int currentCarWheelIndex;
    public List<int> unPurchasedCarsIndexes = new();
    public List<int> purchasedCarIndexes = new();
    public List<int> saledCarIndexes = new();
    /// <summary>The current car's instance in the garage.</summary>
    public SceneObject? carTemp;
    public Car? currentCar;

    /// <summary>The scene scan: collects the unbought cars and the current car one frame after it starts.</summary>
    public virtual IEnumerator FindIndexesOfCar()
    {
        yield return null;
    }

    /// <summary>At home: the player at the home point, the ring at the junkyard with the arrow on it, menu cars built hidden.</summary>
    public void SetTheEnvironmentAtHome() { }

    /// <summary>After a purchase: the player at the junkyard point, the ring back home, the car placed in the garage.</summary>
    public void SetTheEnvironmentAfterJunkyard() { }

    /// <summary>In the garage: the car placed, the player hidden, the stored stage resumed and ticked.</summary>
    public void SetTheEnvironmentAtGarage() { }

    /// <summary>Shows or hides the walking controls, the player's cameras and the guide arrow.</summary>
    public void ShowPlayerAndController(bool _show) { }

    /// <summary>Shows or hides the walking controls and the guide arrow, leaving the cameras as they are.</summary>
    public void HidePlayerControllerAndCamera(bool _show) { }

    /// <summary>Switches the player's character controller on or off.</summary>
    public void CanMovePlayer(bool _canMove) { }

    /// <summary>Opens the junkyard car menu's scene side at its first car.</summary>
    public void SetTheCarSelectionMenuAtJunkyard() { }

    /// <summary>Steps the menu's shown car by <paramref name="_delta"/>, clamped to the unbought cars.</summary>
    public void DoActiveTheMenuCar(int _delta) { }

    /// <summary>Buys the car the menu shows, when the coins allow it.</summary>
    public void BuyCar() { }

    /// <summary>Places the current car in the garage with its stored colour (once per scene visit).</summary>
    public void InstantiateSelectedCar() { }

    /// <summary>Gives the sprayer the colour and the car body a gloss of 1 for metallic or 0 for solid.</summary>
    public void ApplySelectedColorOnTheCar(Color _color, bool _isMetallic) { }

    /// <summary>Sets "_GlossMapScale" on the shown body's second material.</summary>
    public void ChangeGlossinessOfACar(float _value) { }

    /// <summary>Sets "_Metallic" on the shown body's second material.</summary>
    public void ChangeMettalicOfACar(float _value) { }

    public void ShowRingParticle(bool _show) { }

    public void SetActiveThePlayer(bool _show) { }

    public int GetTheCarIndexAtSelectionMenu() => carIndexAtSelectionMenu;

    /// <summary>Runs the garage set-up again.</summary>
    public void AdjustTheStatusForCarInGarage() { }

    /// <summary>Loads the car, colour and sticker records again (the scene scan follows).</summary>
    public void InitializeCarsAndPlayerData() { }

    /// <summary>The player and its cameras off, the view rig on and sent to the overview.</summary>
    public void ActiveCameraInGarage() { }

    /// <summary>Resumes the current car at its stored stage.</summary>
    public void CheckCurrentCarStatusInGarage() { }

    /// <summary>The current car's stage (a <see cref="CarRepairCompleted"/> value).</summary>
    public int GetCarRepairStatus() => 0;

    /// <summary>The grinder onto the tool anchor and the rust tools on.</summary>
    public void DoActiveTheRustPart() { }
}
