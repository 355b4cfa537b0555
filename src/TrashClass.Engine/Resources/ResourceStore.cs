using TrashClass.Engine.Services;

namespace TrashClass.Engine.Resources;

/// <summary>
/// Resources by path (no extension) over the content folder. To be completed: materials, textures,
/// clips, UI sprites, templates, caching and unload of unused resources.
/// </summary>
public sealed class ResourceStore(string contentRoot, Log log)
{
    public string ContentRoot { get; } = contentRoot;

    internal Log Log { get; } = log;
}
