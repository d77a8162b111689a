namespace Platform.UI;

/// <summary>
/// Which characters an input field accepts: any (Standard); letters and digits (Alphanumeric);
/// digits with a leading minus (IntegerNumber); digits, one decimal point and a leading minus
/// (DecimalNumber); letters, spaces, apostrophes and hyphens (Name).
/// </summary>
public enum InputContentType { Standard, Alphanumeric, IntegerNumber, DecimalNumber, Name }
