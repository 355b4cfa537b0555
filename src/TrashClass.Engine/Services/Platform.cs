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

/// <summary>The system clipboard; the host decides how.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; none on success, else what went wrong.</summary>
    string? SetText(string text);

    /// <summary>The clipboard's text, none when it holds none or more than <paramref name="maxChars"/> characters.</summary>
    string? GetText(int maxChars);
}

/// <summary>Keeps the text instead (headless runs and tests); it can be told to refuse, as a desktop without a clipboard does.</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string? Text { get; private set; }

    /// <summary>What the next copies fail with; none lets them succeed.</summary>
    public string? Refusal { get; set; }

    public string? SetText(string text)
    {
        if (Refusal == null) Text = text;
        return Refusal;
    }

    public string? GetText(int maxChars) => Text is { } text && text.Length <= maxChars ? text : null;

    /// <summary>What another program copied, as a paste would find it.</summary>
    public void Copied(string? text) => Text = text;
}

/// <summary>
/// Draws a UI tree on its own, off screen, into a picture of its rectangle's size (one canvas unit a pixel) and
/// writes it as a PNG. The host calls <c>done</c> before a later frame with none on success or what went wrong.
/// </summary>
public interface IPictureWriter
{
    void Write(UI.RectTransform area, string path, Action<string?> done);
}
