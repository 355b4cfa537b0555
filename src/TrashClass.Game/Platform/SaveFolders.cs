namespace TrashClass.Game.Platform;

/// <summary>
/// Where one game keeps its files: the data folder (saves, reminders, analytics, player lessons) and the
/// configuration folder (the host's settings). Unset, each is the per-user folder, never the working directory.
/// </summary>
public sealed class SaveFolders(string? data = null, string? config = null)
{
    private string? dataDirectory = data == null ? null : Path.GetFullPath(data);
    private string? configDirectory = config == null ? null : Path.GetFullPath(config);

    public string DataDirectory
    {
        get => dataDirectory ??= SaveLocation.DefaultDataDirectory();
        set => dataDirectory = Path.GetFullPath(value);
    }

    public string ConfigDirectory
    {
        get => configDirectory ??= SaveLocation.DefaultConfigDirectory();
        set => configDirectory = Path.GetFullPath(value);
    }
}
