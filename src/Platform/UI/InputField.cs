using Platform.Core;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// A one-line text entry. A click on it gives it the keyboard: typed characters are added at the
/// end (filtered by <see cref="ContentType"/>, up to <see cref="CharacterLimit"/> characters when
/// it is above 0), Backspace removes the last one, and Enter, or a press anywhere else, ends the
/// edit and runs <see cref="OnEndEdit"/>. Every change of <see cref="Text"/> runs
/// <see cref="OnValueChanged"/>. <see cref="TextComponent"/> shows the text and
/// <see cref="Placeholder"/> is shown while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private int _characterLimit;

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    public InputContentType ContentType { get; set; }
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit) Text = _text[.._characterLimit];
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Whether the field has the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Game time when the field got the keyboard (the caret blinks from then).</summary>
    public float FocusTime { get; private set; }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0 && value.Length > _characterLimit) value = value[.._characterLimit];
        bool changed = value != _text;
        _text = value;
        Refresh();
        if (changed && notify) OnValueChanged.Invoke(_text);
    }

    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        if (IsFocused) SceneObject.World.GetSystem<UiSystem>().Unfocus(this);
        base.OnDisable();
    }

    private void Refresh()
    {
        if (TextComponent != null) TextComponent.Value = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        SceneObject.World.GetSystem<UiSystem>().Focus(this);
    }

    /// <summary>Gives the field the keyboard (also what a click does).</summary>
    public void ActivateInputField() => SceneObject.World.GetSystem<UiSystem>().Focus(this);

    /// <summary>Ends the edit and runs <see cref="OnEndEdit"/> when the field had the keyboard.</summary>
    public void DeactivateInputField() => SceneObject.World.GetSystem<UiSystem>().Unfocus(this);

    internal void GainFocus()
    {
        IsFocused = true;
        FocusTime = SceneObject.World.GameTime;
    }

    internal void LoseFocus()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    /// <summary>Applies this frame's keys and typed characters; returns true when Enter ended the edit.</summary>
    internal bool ProcessKeyboard(InputState input)
    {
        string text = _text;
        foreach (char c in input.TypedText)
        {
            if (_characterLimit > 0 && text.Length >= _characterLimit) break;
            if (Accepts(c, text)) text += c;
        }
        if (input.KeysPressed.Contains(Key.Backspace) && text.Length > 0) text = text[..^1];
        SetText(text, true);
        return input.KeysPressed.Contains(Key.Enter);
    }

    private bool Accepts(char c, string current)
    {
        if (char.IsControl(c)) return false;
        return ContentType switch
        {
            InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0)
                                              || (c == '.' && !current.Contains('.')),
            InputContentType.Name => char.IsLetter(c) || c == ' ' || c == '\'' || c == '-',
            _ => true,
        };
    }
}
