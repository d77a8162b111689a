namespace Platform.UI;

/// <summary>One laid-out line: its text, the left edge and the top edge (screen pixels, origin bottom-left) and its width.</summary>
public readonly record struct UiTextLine(string Text, float X, float Top, float Width);
