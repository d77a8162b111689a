using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Hosting;

/// <summary>Test helpers that find interface elements by name and press them through the host's scripted pointer.</summary>
public static class HeadlessUiExtensions
{
    /// <summary>The first active interface element with that name; fails when there is none.</summary>
    public static SceneObject FindElement(this HeadlessHost host, string name) =>
        host.World.GetSystem<UiSystem>().FindElement(name)
        ?? throw new InvalidOperationException($"No active interface element is named \"{name}\".");

    /// <summary>The centre of the element on screen (pixels, origin bottom-left).</summary>
    public static Vector2 ScreenCenterOf(this HeadlessHost host, SceneObject element)
    {
        host.World.GetSystem<UiSystem>().RebuildLayout();
        return element.GetRectTransform().ScreenCenter;
    }

    public static Vector2 ScreenCenterOf(this HeadlessHost host, string name) => host.ScreenCenterOf(host.FindElement(name));

    /// <summary>
    /// Presses and releases at the element's centre (two frames). What receives the press is
    /// whatever is on top there, so an overlay in front of the element takes it.
    /// </summary>
    public static void ClickElement(this HeadlessHost host, SceneObject element) => host.Click(host.ScreenCenterOf(element));

    public static void ClickElement(this HeadlessHost host, string name) => host.ClickElement(host.FindElement(name));
}
