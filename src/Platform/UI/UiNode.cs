using Platform.Core;

namespace Platform.UI;

/// <summary>One element of a frame's interface tree, in draw order, with what its ancestors contribute.</summary>
internal readonly record struct UiNode(SceneObject Object, ElementGeometry Geometry, Rect Clip, float Alpha, bool BlocksRaycasts, float CanvasScale);
