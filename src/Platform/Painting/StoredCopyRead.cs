namespace Platform.Painting;

/// <summary>What reading a painted layer's stored copy found.</summary>
public enum StoredCopyRead
{
    Missing,
    Read,
    /// <summary>A file was there but could not be used: its bytes are kept aside before it is written over.</summary>
    Unreadable,
}
