using Platform.Core;

namespace Platform.UI;

/// <summary>Interface helpers on scene objects.</summary>
public static class UiObjectExtensions
{
    /// <summary>The object's rectangle, added on first use (every interface element has one).</summary>
    public static RectTransform GetRectTransform(this SceneObject obj) =>
        obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>The first component of that type on the object, added when missing.</summary>
    public static T GetOrAddComponent<T>(this SceneObject obj) where T : Component, new() =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();
}
