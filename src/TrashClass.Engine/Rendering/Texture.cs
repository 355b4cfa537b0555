namespace TrashClass.Engine.Rendering;

/// <summary>A picture known by name and size; the host decodes <see cref="SourcePath"/> when it draws.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, string? sourcePath = null)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        SourcePath = sourcePath;
    }

    public string name { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>The image file on disk, when the texture came from the resource store.</summary>
    public string? SourcePath { get; }

    /// <summary>Whatever the host keeps for drawing (its GPU texture); the engine never reads it.</summary>
    public object? HostData { get; set; }
}
