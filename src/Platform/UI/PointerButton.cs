namespace Platform.UI;

/// <summary>Which button made a pointer event; touches report <see cref="Left"/>.</summary>
public enum PointerButton { Left, Right, Middle }
