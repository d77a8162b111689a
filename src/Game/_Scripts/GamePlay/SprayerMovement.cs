using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Painting;
using Platform.Physics;

/// <summary>
/// The paint sprayer that follows the player's touch over the car body: every frame with a hit
/// starts one more approach toward that hit; an approach that arrives plays the spray and the
/// sprayer sound, and the brush sprays while the spray plays.
/// </summary>
public class SprayerMovement : SurfaceTool
{
    /// <summary>An approach ends (and sprays) once within this of its hit point.</summary>
    public const float ArriveDistance = 0.2f;
    /// <summary>An approach moves the tool at most this many units per second.</summary>
    public const float ApproachSpeed = 2f;
    public const string CarLayer = "Car";

    public static SprayerMovement? sprayerMovement;

    public Transform? sprayerMovementPosition;
    public Transform? sprayerFixedPosition;
    /// <summary>Names the spray's particle system.</summary>
    public ParticleToggle? sprayToggle;

    protected override void Awake() => sprayerMovement = this;

    protected override Transform Marker => sprayerMovementPosition!;
    protected override Transform RestPoint => sprayerFixedPosition!;
    protected override int RestColumnOffset => -2;
    protected override float CenterDepth => 2.5f;
    protected override AudioManager.SoundName Sound => AudioManager.SoundName.sprayerSound;

    /// <summary>Upright, turned with the rig's yaw.</summary>
    protected override Vector3 RestEuler(Vector3 parent, Vector3 grandparent) => new(0f, grandparent.Y, 0f);

    protected override void OnToolStarted() => whatIsCar = Layers.GetMask(CarLayer);

    protected override void OnHit(in RaycastHit hit)
    {
        Log.Info("raycast");
        doStopMovement = false;
        StartSequence(Approach(hit.Point));
    }

    protected override void AfterTouchingFrame(bool hit, in RaycastHit found)
    {
        // The layer takes paint where the tool touches, while the spray plays.
        if (hit && sprayToggle!.Target!.IsPlaying) brush?.PaintAt(found);
    }

    protected override void OnReleased() => StopAndClear(sprayToggle!.Target);

    /// <summary>One approach toward <paramref name="point"/>, at most 2 units a second; on arrival the spray and its sound play.</summary>
    private IEnumerator Approach(Vector3 point)
    {
        while (Vector3.Distance(sprayerMovementPosition!.Position, point) > ArriveDistance)
        {
            if (doStopMovement) yield break;
            Transform.Position = MathEx.MoveTowards(sprayerMovementPosition.Position, point, ApproachSpeed * Time.DeltaTime);
            yield return null;
        }
        Transform.Position = point;
        sprayToggle!.Target!.Play();
        AudioManager.audioManager!.Play(AudioManager.SoundName.sprayerSound);
    }
}
