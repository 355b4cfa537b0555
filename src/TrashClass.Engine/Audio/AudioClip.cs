namespace TrashClass.Engine.Audio;

/// <summary>A sound known by name and length; the host decodes <see cref="SourcePath"/> to play it.</summary>
public sealed class AudioClip(string name, float length, string? sourcePath = null)
{
    public string name { get; } = name;

    /// <summary>Seconds.</summary>
    public float length { get; } = length;

    public string? SourcePath { get; } = sourcePath;

    /// <summary>Whatever the host keeps for playing; the engine never reads it.</summary>
    public object? HostData { get; set; }
}
