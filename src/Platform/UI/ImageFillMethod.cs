namespace Platform.UI;

/// <summary>
/// How much of an image is shown by its fill amount. Fill origins: Horizontal 0 left, 1 right;
/// Vertical 0 bottom, 1 top; Radial360 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public enum ImageFillMethod { None, Horizontal, Vertical, Radial360 }
