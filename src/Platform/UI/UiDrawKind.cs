namespace Platform.UI;

/// <summary>What a draw item is: a picture or panel, a text, or an input field's caret (a solid bar).</summary>
public enum UiDrawKind { Image, Text, Caret }
