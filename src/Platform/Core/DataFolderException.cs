namespace Platform.Core;

/// <summary>
/// The persistent data folder cannot be used as it is (a file where the folder should be, a folder
/// where a stored file should be, no right to create it). The message names the path and what is
/// wrong, in words meant for the player; the executable prints it and exits.
/// </summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string message, Exception? inner = null) : base(message, inner) { }
}
