using Platform.Core;

namespace Platform.Ads;

/// <summary>The consent status kept in a small file of the persistent data folder, apart from the game's own files.</summary>
internal sealed class ConsentStore
{
    public const string FileName = ".ads-consent";

    private readonly string _path;
    private ConsentStatus _status;

    public ConsentStore(string dataFolder)
    {
        _path = Path.Combine(dataFolder, FileName);
        _status = Read();
    }

    public ConsentStatus Status
    {
        get => _status;
        set
        {
            _status = value;
            try
            {
                AtomicFile.WriteAllText(_path, value.ToString());
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The answer still holds for this run; the form will simply be shown again next launch.
                Log.Warning($"The consent status could not be stored in \"{_path}\": {ex.Message}");
            }
        }
    }

    private ConsentStatus Read()
    {
        try
        {
            if (!File.Exists(_path)) return ConsentStatus.Unknown;
            string text = File.ReadAllText(_path).Trim();
            if (Enum.TryParse<ConsentStatus>(text, out var status) && Enum.IsDefined(status)) return status;
            Log.Warning($"The stored consent status \"{text}\" is not known; consent will be asked again.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The consent status could not be read from \"{_path}\": {ex.Message}");
        }
        return ConsentStatus.Unknown;
    }
}
