namespace Platform.Rendering;

public enum ParticleSystemStopBehavior
{
    /// <summary>Stops emitting and removes the live particles at once.</summary>
    StopEmittingAndClear,
    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    StopEmitting,
}
