using System.Collections;
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

/// <summary>
/// The rust grinder that follows the player's touch over the car body: one move at a time toward
/// the latest hit, with the disc spinning, the grinder sound, and dust and sparks in the frames in
/// which the rust share changed.
/// </summary>
public class GrinderMovement : SurfaceTool
{
    /// <summary>While a move measures less than this to its hit point it keeps following it.</summary>
    public const float FollowDistance = 0.2f;
    public const int DustChild = 2;

    public static GrinderMovement? grinderMovement;

    /// <summary>The move marker; its first child carries the disc's animator.</summary>
    public Transform? grinderMovementPosition;
    public Transform? grinderFixedPosition;
    /// <summary>The rust share seen in the previous touching frame (drives the dust).</summary>
    public float rustUpdatedCounter;
    protected RaycastHit raycastHit;
    private Sequence? _move;

    protected override void Awake() => grinderMovement = this;

    protected override Transform Marker => grinderMovementPosition!;
    protected override Transform RestPoint => grinderFixedPosition!;
    protected override int RestColumnOffset => 2;
    protected override float CenterDepth => 1.5f;
    protected override AudioManager.SoundName Sound => AudioManager.SoundName.grinderSound;

    /// <summary>Tilted by the camera's pitch less 90 degrees, turned with the rig's yaw.</summary>
    protected override Vector3 RestEuler(Vector3 parent, Vector3 grandparent) => new(parent.X - 90f, grandparent.Y, grandparent.Z);

    private Animator Disc => grinderMovementPosition!.GetChild(0).SceneObject.GetComponent<Animator>()!;

    private ParticleSystem? Dust => SceneObject.Child(DustChild)?.GetComponent<ParticleSystem>();

    protected override void OnHit(in RaycastHit hit)
    {
        raycastHit = hit;
        StopSequence(_move);
        doStopMovement = false;
        _move = StartSequence(Move(hit));
    }

    protected override void AfterTouchingFrame(bool hit, in RaycastHit found)
    {
        // The layer is ground where the tool touches, while the disc runs.
        if (hit && Disc.Enabled) brush?.PaintAt(found);
        DustRule();
    }

    /// <summary>The dust shows only in frames in which the rust share changed since the previous touching frame.</summary>
    private void DustRule()
    {
        float share = UiController.uiController!.rustUpdatedCounter;
        var dust = Dust;
        if (share != rustUpdatedCounter)
        {
            rustUpdatedCounter = share;
            if (dust != null && dust.IsStopped)
            {
                Log.Info("Play Dust Particles");
                dust.Play();
            }
        }
        else
        {
            Log.Info("Stop Dust Particles 2");
            StopAndClear(dust);
        }
    }

    protected override void OnReleased()
    {
        StopSequence(_move);
        _move = null;
        Disc.Enabled = false;
        StopAndClear(Dust);
        Log.Info("Stop Dust Particles");
    }

    /// <summary>One grinder move toward <paramref name="hit"/>: it follows the hit point while close to it, then lands on it.</summary>
    private IEnumerator Move(RaycastHit hit)
    {
        AudioManager.audioManager!.Play(AudioManager.SoundName.grinderSound);
        Disc.Enabled = true;
        float measured;
        do
        {
            var marker = grinderMovementPosition!;
            measured = journeyLength = Vector3.Distance(marker.Position, hit.Point);
            if (doStopMovement) yield break;
            Transform.Rotation = MathEx.FromToRotation(Vector3.UnitY, hit.Normal);
            float f = MathEx.Clamp01(JourneyFraction(measured));
            Transform.Position = marker.Position + f * (hit.Point - marker.Position);
            yield return null;
        } while (measured < FollowDistance);
        Transform.Position = hit.Point;
    }
}
