using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The interface of a world: its canvases, pointer routing, keyboard focus, layout and the list
/// of things to draw. Created on first use (<c>world.GetSystem&lt;UiSystem&gt;()</c>; every canvas,
/// graphic and control asks for it when it is created).
///
/// Each frame, before the components' Update (step 4 of the frame), it lays out the layout
/// groups, gives the focused input field this frame's keys, and routes the primary pointer (see
/// <see cref="PointerRouter"/>) to the top-most raycast target under it: root canvases by sort
/// order, inside a canvas the later sibling and the child over the parent. It lays out again at
/// step 7 so that elements created during the frame are placed before drawing.
///
/// Drawing: a backend calls <see cref="CollectDrawList"/> once per drawn frame and draws the items
/// in list order (each later item over the earlier ones); the list is only valid until the next
/// call. Text measurement comes from <see cref="FontMetrics"/>, which a backend replaces with its
/// real font's. Neither call changes game state.
/// </summary>
public sealed class UiSystem : WorldSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiNode> _nodes = new();
    private readonly List<UiDrawItem> _drawItems = new();
    private readonly List<Canvas> _frameCanvases = new();
    private readonly PointerRouter _router = new();
    private long _canvasCounter;
    private InputField? _focused;

    /// <summary>Measures texts; a backend sets one that measures with the font it draws.</summary>
    public IFontMetrics FontMetrics { get; set; } = new ApproximateFontMetrics();

    /// <summary>How far (pixels) a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Raised after a button's click listeners have run (tools and window tests watch it).</summary>
    public event Action<Button>? ButtonClicked;

    internal void OnButtonClicked(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>The input field that has the keyboard, or null.</summary>
    public InputField? FocusedInput => _focused;

    /// <summary>The interface of the running world (created when missing), or null when no world runs.</summary>
    public static UiSystem? Current => World.Current?.GetSystem<UiSystem>();

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.EnableOrder = _canvasCounter++;
        _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Root canvases in draw order (a fresh list each call).</summary>
    public IReadOnlyList<Canvas> Canvases => FillRootCanvases(new List<Canvas>(_canvases.Count));

    /// <summary>
    /// The root canvases in draw order, in a list kept for the frame's own passes (pointer events,
    /// layout, drawing) so that they allocate nothing; valid until the next of those passes.
    /// </summary>
    private List<Canvas> FrameCanvases() => FillRootCanvases(_frameCanvases);

    private List<Canvas> FillRootCanvases(List<Canvas> roots)
    {
        roots.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.IsRootCanvas) roots.Add(c);
        roots.Sort(CompareDrawOrder);
        return roots;
    }

    private static int CompareDrawOrder(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableOrder.CompareTo(b.EnableOrder);

    public override void PointerEvents()
    {
        var canvases = FrameCanvases();
        UiLayout.Rebuild(canvases, FontMetrics);
        if (_focused != null)
        {
            if (!_focused.IsActiveAndEnabled || !_focused.IsInteractable()) Unfocus(_focused);
            else if (_focused.ProcessKeyboard(World.Input)) Unfocus(_focused);
        }
        UiTree.Collect(canvases, _nodes);
        var input = World.Input;
        SceneObject? hit = UiTree.RaycastTop(_nodes, input.PointerPosition);
        _router.Route(input, hit, World.GameTime, DragThreshold, OnPress);
    }

    public override void Animate(float deltaTime) => RebuildLayout();

    public override void ObjectRemoved(SceneObject obj)
    {
        _router.Forget(obj);
        if (_focused != null && _focused.SceneObject == obj) _focused = null;
    }

    /// <summary>A press anywhere outside the focused input field ends its edit.</summary>
    private void OnPress(SceneObject? hit)
    {
        if (_focused == null) return;
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == _focused.SceneObject) return;
        Unfocus(_focused);
    }

    internal void Focus(InputField field)
    {
        if (_focused == field) return;
        if (_focused != null) Unfocus(_focused);
        _focused = field;
        field.GainFocus();
    }

    internal void Unfocus(InputField field)
    {
        if (_focused != field) return;
        _focused = null;
        field.LoseFocus();
    }

    /// <summary>Lays out every active layout group and size fitter now.</summary>
    public void RebuildLayout() => UiLayout.Rebuild(FrameCanvases(), FontMetrics);

    /// <summary>The top-most raycast target under a screen point (pixels, origin bottom-left), or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        var nodes = new List<UiNode>();
        UiTree.Collect(Canvases, nodes);
        return UiTree.RaycastTop(nodes, screenPoint);
    }

    /// <summary>Every raycast target under a screen point, top-most first.</summary>
    public IReadOnlyList<SceneObject> RaycastAll(Vector2 screenPoint)
    {
        var nodes = new List<UiNode>();
        UiTree.Collect(Canvases, nodes);
        return UiTree.RaycastAll(nodes, screenPoint);
    }

    /// <summary>
    /// Whether a pointer is over an interface element that catches it (pointer 0: the mouse or
    /// first touch; other ids: that touch). World tools test it to ignore presses on the interface.
    /// </summary>
    public bool IsPointerOverUi(int pointerId = 0)
    {
        var input = World.Input;
        Vector2 position = input.PointerPosition;
        if (pointerId != 0)
        {
            var touch = input.Touches.FirstOrDefault(t => t.FingerId == pointerId);
            if (touch == default) return false;
            position = touch.Position;
        }
        return Raycast(position) != null;
    }

    /// <summary>The object that took the current press, or null when the pointer is up.</summary>
    public SceneObject? PressedObject => _router.PressTarget;

    /// <summary>The things to draw this frame, in draw order (see <see cref="UiDrawItem"/>).</summary>
    public IReadOnlyList<UiDrawItem> CollectDrawList()
    {
        UiTree.Collect(FrameCanvases(), _nodes);
        UiDrawListBuilder.Build(_nodes, FontMetrics, _focused, World.GameTime, _drawItems);
        return _drawItems;
    }

    /// <summary>The first active interface element with that name (under any active canvas, in draw order), or null.</summary>
    public SceneObject? FindElement(string name)
    {
        var nodes = new List<UiNode>();
        UiTree.Collect(Canvases, nodes);
        foreach (var n in nodes)
            if (n.Object.Name == name) return n.Object;
        return null;
    }
}
