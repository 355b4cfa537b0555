namespace TrashClass.Engine.Services;

/// <summary>The device: its language, model and screen.</summary>
public sealed class SystemInfo
{
    /// <summary>The system language by English name ("English", "Russian", ...).</summary>
    public string Language { get; set; } = "English";

    public string DeviceModel { get; set; } = "Desktop";

    /// <summary>Screen (window) size in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;
}

/// <summary>Opens an address in the system browser; the host decides how.</summary>
public interface IBrowser
{
    void OpenUrl(string url);
}

/// <summary>Records addresses instead of opening them (headless runs and tests).</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = new();

    public void OpenUrl(string url) => Opened.Add(url);
}

/// <summary>
/// Writes a PNG of the window as the current frame draws it. The host calls <c>done</c> before a later frame
/// with none on success or what went wrong.
/// </summary>
public interface IScreenCapture
{
    void Capture(string path, Action<string?> done);
}
