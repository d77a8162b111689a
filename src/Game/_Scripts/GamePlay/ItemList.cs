using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.UI;

/// <summary>
/// The steps every option list of the garage shares (colours, stickers, engines, wheel sets): an
/// item per catalogue entry under the list's content, its one click action, the tutorial lock, the
/// content's size from the template, the two confirm-panel buttons the list binds and the stage's
/// end clears, and the removal of the items one frame after the stage's interface ends.
/// </summary>
public static class ItemList
{
    /// <summary>The confirm panels' button row is their child 1; its children 2 and 3 are the two buttons a list binds.</summary>
    public const int ButtonRowChild = 1;
    public const int FirstPanelButton = 2, SecondPanelButton = 3;

    private static readonly ConditionalWeakTable<Prefab, StrongBox<float>> TemplateHeights = new();

    /// <summary>Creates the item of one entry under <paramref name="content"/>, keeping the template's local placement.</summary>
    public static SceneObject CreateItem(Prefab template, Transform content) => template.Instantiate(content);

    /// <summary>Gives the item its one click action.</summary>
    public static void Bind(SceneObject item, Action onClick) => ItemButton(item).OnClick.AddListener(onClick);

    /// <summary>Replaces every click action of the item by <paramref name="onClick"/>.</summary>
    public static void Rebind(SceneObject item, Action onClick)
    {
        var click = ItemButton(item).OnClick;
        click.RemoveAllListeners();
        click.AddListener(onClick);
    }

    /// <summary>The tutorial lock: the item cannot be pressed.</summary>
    public static void Lock(SceneObject item) => ItemButton(item).Interactable = false;

    /// <summary>The item's own button.</summary>
    public static Button ItemButton(SceneObject item) =>
        item.GetComponent<Button>() ?? throw new InvalidOperationException(item.Name + ": a list item needs a button on its own object.");

    /// <summary>
    /// Sizes the content for <paramref name="count"/> items: the horizontal part of its lower-left
    /// offset becomes 0 (the vertical part kept) and its height the template's height × (count + 1).
    /// </summary>
    public static void SizeContent(Transform content, Prefab template, int count) =>
        SizeContent(content, TemplateHeight(template), count);

    /// <inheritdoc cref="SizeContent(Transform, Prefab, int)"/>
    public static void SizeContent(Transform content, float templateHeight, int count)
    {
        var rt = content.SceneObject.GetRectTransform();
        rt.OffsetMin = new Vector2(0f, rt.OffsetMin.Y);
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, templateHeight * (count + 1));
    }

    /// <summary>The height of the template's own rectangle (measured once per template).</summary>
    public static float TemplateHeight(Prefab template) =>
        TemplateHeights.GetValue(template, MeasureHeight).Value;

    /// <summary>Adds the list's two panel actions to buttons 2 and 3 of the confirm panel's row (added, not replacing: the stage's end removes them).</summary>
    public static void BindPanel(SceneObject panel, Action first, Action second)
    {
        PanelButton(panel, FirstPanelButton).OnClick.AddListener(first);
        PanelButton(panel, SecondPanelButton).OnClick.AddListener(second);
    }

    /// <summary>Removes every action the lists added to the confirm panel's two buttons.</summary>
    public static void ClearPanel(SceneObject panel)
    {
        PanelButton(panel, FirstPanelButton).OnClick.RemoveAllListeners();
        PanelButton(panel, SecondPanelButton).OnClick.RemoveAllListeners();
    }

    /// <summary>Button <paramref name="index"/> of the confirm panel's row.</summary>
    public static Button PanelButton(SceneObject panel, int index) =>
        panel.Child(ButtonRowChild)?.Child(index)?.GetComponent<Button>()
        ?? throw new InvalidOperationException(panel.Name + $": the confirm panel needs a button row (child {ButtonRowChild}) with a button at child {index}.");

    /// <summary>Destroys every item of the contents.</summary>
    public static void DestroyItems(params Transform[] contents)
    {
        foreach (var content in contents)
            for (int i = content.ChildCount - 1; i >= 0; i--) Component.Destroy(content.GetChild(i).SceneObject);
    }

    /// <summary>A timed step: one frame later, destroys every item of the contents, then runs <paramref name="then"/>.</summary>
    public static IEnumerator DestroyItemsNextFrame(Action? then, params Transform[] contents)
    {
        yield return null;
        DestroyItems(contents);
        then?.Invoke();
    }

    /// <summary>Child <paramref name="index"/> of the item, or an error naming the template's layout.</summary>
    public static SceneObject Part(SceneObject item, int index) =>
        item.Child(index) ?? throw new InvalidOperationException(item.Name + $": the list item has no child {index}.");

    private static StrongBox<float> MeasureHeight(Prefab template)
    {
        // The template is a builder, not an object: build one copy, read its rectangle, and drop it.
        var probe = template.Instantiate();
        float height = probe.GetRectTransform().SizeDelta.Y;
        probe.SetActive(false);
        probe.Destroy();
        return new StrongBox<float>(height);
    }
}
