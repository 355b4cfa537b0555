using TrashClass.Engine.Audio;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.SceneFiles;
using TrashClass.Engine.Services;

namespace TrashClass.Engine.Resources;

/// <summary>A resource file found for a resource path.</summary>
public readonly record struct ResourceFile(string ResourcePath, string FullPath);

/// <summary>
/// Resources by path (no extension), looked up in the roots content/, content/templates/ and
/// content/generated/, in that order. Loads are cached by path; a missing resource logs one line and
/// yields null. Hand-written content that is malformed (a template, a material) throws
/// <see cref="ContentException"/> instead: content errors must not pass silently.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] RootFolders = ["", "templates", "generated"];
    private static readonly string[] TextExtensions = [".xml", ".plist", ".txt", ".json"];

    private readonly Log log;
    private readonly Dictionary<(string, Type), CacheEntry> cache = new();
    private readonly List<(Type type, Loader loader)> loaders = new();
    private readonly Dictionary<Type, Func<string, object?>> fallbacks = new();
    private readonly string[] roots;
    private SceneFileReader? reader;

    /// <param name="contentRoot">The folder that holds content/ (or the content folder itself).</param>
    public ResourceStore(string contentRoot, Log log)
    {
        this.log = log;
        ContentRoot = contentRoot;
        string nested = Path.Combine(contentRoot, "content");
        ContentDirectory = Path.GetFullPath(Directory.Exists(nested) || !Directory.Exists(contentRoot) ? nested : contentRoot);
        roots = RootFolders.Select(f => Path.Combine(ContentDirectory, f)).ToArray();

        RegisterLoader([".png"], LoadTexture);
        RegisterLoader([".wav"], LoadClip);
        RegisterLoader([".json"], LoadMaterial);
        RegisterLoader([".json"], file => Reader.ReadTemplate(file));
        RegisterLoader(TextExtensions, file => File.ReadAllText(file.FullPath));
    }

    public string ContentRoot { get; }

    /// <summary>The content/ folder itself, as an absolute path.</summary>
    public string ContentDirectory { get; }

    public int CachedCount => cache.Count;

    internal SceneFileReader Reader => reader ??= new SceneFileReader(this);

    /// <summary>Adds a kind of resource (the UI layer's sprites, say). Later registrations of a type replace earlier ones.</summary>
    public void RegisterLoader<T>(IReadOnlyList<string> extensions, Func<ResourceFile, T?> load) where T : class
    {
        loaders.RemoveAll(l => l.type == typeof(T));
        loaders.Add((typeof(T), new Loader(extensions, file => load(file))));
    }

    /// <summary>
    /// Where a resource of this kind comes from when no file of its own is found (a picture packed into an
    /// atlas, say); a null answer is a missing resource. A later registration for a type replaces the earlier.
    /// </summary>
    public void RegisterFallback<T>(Func<string, T?> find) where T : class => fallbacks[typeof(T)] = path => find(path);

    /// <summary>Whether fields of this type name resources by path (text fields are plain strings, not paths).</summary>
    public bool CanLoad(Type type) => type != typeof(string) && loaders.Any(l => l.type == type);

    /// <summary>A text resource (.xml, .plist, .txt, .json), or null.</summary>
    public string? LoadText(string path) => Load<string>(path);

    /// <summary>A text resource that may well be absent (an optional override): null without a log line.</summary>
    public string? LoadOptionalText(string path) => LoadOptional<string>(path);

    /// <summary>A resource of a given kind: Texture, AudioClip, Material, Template, string or a registered kind.</summary>
    public T? Load<T>(string path) where T : class => Load(typeof(T), path) as T;

    /// <summary>A resource of a given kind that may well be absent: null without a log line.</summary>
    public T? LoadOptional<T>(string path) where T : class =>
        IsSafe(path) && loaders.FirstOrDefault(l => l.type == typeof(T)).loader is { } loader && FindFile(path, loader.Extensions) != null
            ? Load<T>(path)
            : null;

    /// <summary>
    /// Whatever is stored at the path, tried as texture, sound clip, material (paths under materials/),
    /// template, then text. An atlas picture and its description share a name: this yields the picture.
    /// </summary>
    public object? Load(string path)
    {
        if (!IsSafe(path)) return null;
        foreach (var (type, loader) in loaders)
        {
            if (type == typeof(Material) && !path.StartsWith("materials/", StringComparison.Ordinal)) continue;
            if (FindFile(path, loader.Extensions) != null) return Load(type, path);
        }
        log.Warning("Resource not found: " + path);
        return null;
    }

    public object? Load(Type type, string path)
    {
        if (!IsSafe(path)) return null;
        if (cache.TryGetValue((path, type), out var entry))
        {
            var hit = entry.Get();
            if (hit != null) return hit;
            cache.Remove((path, type));
        }
        var loader = loaders.FirstOrDefault(l => l.type == type).loader;
        if (loader == null)
        {
            log.Error($"No loader for {type.Name} resources: {path}");
            return null;
        }
        var file = FindFile(path, loader.Extensions);
        var loaded = file != null ? loader.Load(file.Value)
            : fallbacks.TryGetValue(type, out var fallback) ? fallback(path) : null;
        if (file == null && loaded == null)
        {
            log.Warning("Resource not found: " + path);
            return null;
        }
        if (loaded != null && type.IsInstanceOfType(loaded)) cache[(path, type)] = new CacheEntry(loaded);
        return type.IsInstanceOfType(loaded) ? loaded : null;
    }

    /// <summary>
    /// Lets go of every cached resource that nothing else holds. Resources still in use stay findable,
    /// so a later load hands back the same object.
    /// </summary>
    public int UnloadUnused()
    {
        int dropped = 0;
        foreach (var key in cache.Keys.ToArray())
        {
            var entry = cache[key];
            entry.Release();
            if (!entry.IsAlive)
            {
                cache.Remove(key);
                dropped++;
            }
        }
        return dropped;
    }

    /// <summary>The first file for the path in root order, trying the extensions in order; null when none.</summary>
    public ResourceFile? FindFile(string path, IReadOnlyList<string> extensions)
    {
        if (!IsSafe(path)) return null;
        foreach (var root in roots)
            foreach (var ext in extensions)
            {
                string full = Path.GetFullPath(Path.Combine(root, path + ext));
                if (full.StartsWith(ContentDirectory, StringComparison.Ordinal) && File.Exists(full))
                    return new ResourceFile(path, full);
            }
        return null;
    }

    /// <summary>Resource paths are relative, slash-separated and stay inside the content folder.</summary>
    private bool IsSafe(string path)
    {
        bool ok = !string.IsNullOrWhiteSpace(path)
                  && !Path.IsPathRooted(path)
                  && path.IndexOfAny(['\\', ':', '\0']) < 0
                  && !path.Split('/').Any(segment => segment is ".." or "." or "");
        if (!ok) log.Warning("Rejected resource path: " + path);
        return ok;
    }

    private Texture? LoadTexture(ResourceFile file)
    {
        var size = MediaHeaders.ReadPngSize(file.FullPath);
        if (size == null)
        {
            log.Error("Not a PNG picture: " + file.FullPath);
            return null;
        }
        return new Texture(Path.GetFileName(file.ResourcePath), size.Value.width, size.Value.height, file.FullPath);
    }

    private AudioClip? LoadClip(ResourceFile file)
    {
        var length = MediaHeaders.ReadWavLength(file.FullPath);
        if (length == null)
        {
            log.Error("Not a WAV sound: " + file.FullPath);
            return null;
        }
        var (seconds, missing) = length.Value;
        // What is there still plays; the line says why the sound ends early.
        if (missing > 0) log.Warning($"WAV sound cut short: {file.FullPath} lacks {missing} bytes of its data; it plays {seconds:0.###} s");
        return new AudioClip(Path.GetFileName(file.ResourcePath), seconds, file.FullPath);
    }

    private Material LoadMaterial(ResourceFile file) => Reader.ReadMaterial(file);

    private sealed record Loader(IReadOnlyList<string> Extensions, Func<ResourceFile, object?> Load);

    /// <summary>Holds a resource strongly until unloaded, then weakly, so resources in use are found again.</summary>
    private sealed class CacheEntry(object value)
    {
        private object? strong = value;
        private readonly WeakReference weak = new(value);

        public object? Get()
        {
            if (strong != null) return strong;
            strong = weak.Target;
            return strong;
        }

        public bool IsAlive => strong != null || weak.IsAlive;

        public void Release() => strong = null;
    }
}
