namespace Platform.Raylib.Hosting;

/// <summary>
/// A press of the primary button at a window pixel (<see cref="X"/>, <see cref="Y"/> from the
/// top-left, as on a screenshot) in frame <see cref="Frame"/> (the first frame is 1), released in
/// the next frame: how demos and window tests press the interface without a real mouse.
/// </summary>
public readonly record struct ScriptedClick(int X, int Y, int Frame);
