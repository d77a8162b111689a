namespace Platform.Vehicles;

/// <summary>What the on-screen controls ask of the car this frame: throttle and brake 0..1, steering −1 (left) .. 1 (right).</summary>
public readonly record struct DrivingInput(float Throttle, float Brake, float Steer)
{
    public static readonly DrivingInput None = new(0f, 0f, 0f);
}
