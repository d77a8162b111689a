using Platform.Core;

namespace Game.Content.Models;

/// <summary>One wheel of a wheel set: its object, its model (tyre and rim), the bolt group, the four bolts and their drill points.</summary>
public sealed record WheelParts(SceneObject Wheel, SceneObject Model, SceneObject BoltGroup, SceneObject[] Bolts, SceneObject[] DrillPoints);
