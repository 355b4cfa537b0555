/*
 * Gets the font bytes out of a package assembly without executing it. Load picks the path,
 * ReadResources finds the named manifest resource through the PE metadata, and ParseBlob splits
 * that resource into files keyed by their path. The licence text comes from elsewhere: it is
 * embedded in this tool's own assembly.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace TrashClass.AssetForge.Fonts;

/// <summary>
/// The Inter typefaces, taken from the resource blob of the font package's assembly (an index of
/// path, offset and size, then the data). The assembly is only read, never loaded.
/// </summary>
internal sealed class InterFonts
{
    /// <summary>
    /// Forms part of the default assembly path, so it has to match the package version that was
    /// actually restored.
    /// </summary>
    public const string PackageVersion = "12.1.6";
    private const string ResourceName = "!AvaloniaResources";

    public required byte[] Regular { get; init; }
    public required byte[] Bold { get; init; }

    public static InterFonts Load(string? assemblyPath)
    {
        var path = assemblyPath ?? DefaultAssemblyPath();
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"font package assembly not found at {path} (restore the generator project first)", path);
        }
        var files = ReadResources(File.ReadAllBytes(path));
        // The keys are matched exactly, including case and the leading slash; a package without
        // one of them ends in a KeyNotFoundException.
        return new InterFonts { Regular = files["/Assets/Inter-Regular.ttf"], Bold = files["/Assets/Inter-Bold.ttf"] };
    }

    /// <summary>The licence that travels with the fonts.</summary>
    public static string LicenseText()
    {
        using var stream = typeof(InterFonts).Assembly.GetManifestResourceStream("TrashClass.AssetForge.Fonts.Inter-LICENSE.txt")
            ?? throw new InvalidOperationException("font licence resource missing");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static string DefaultAssemblyPath()
    {
        // The package root is chosen in order: the path baked into this assembly as metadata, then
        // NUGET_PACKAGES, then .nuget/packages in the user's profile.
        var baked = typeof(InterFonts).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "InterPackageRoot")?.Value;
        var root = !string.IsNullOrEmpty(baked) ? baked
            : Environment.GetEnvironmentVariable("NUGET_PACKAGES")
              ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        return Path.Combine(root, "avalonia.fonts.inter", PackageVersion, "lib", "net10.0", "Avalonia.Fonts.Inter.dll");
    }

    internal static Dictionary<string, byte[]> ReadResources(byte[] assembly)
    {
        using var pe = new PEReader(new MemoryStream(assembly));
        var md = pe.GetMetadataReader();
        var resources = pe.PEHeaders.CorHeader?.ResourcesDirectory
            ?? throw new InvalidDataException("assembly has no managed resources");
        foreach (var handle in md.ManifestResources)
        {
            var res = md.GetManifestResource(handle);
            if (md.GetString(res.Name) != ResourceName)
            {
                continue;
            }
            // A resource's offset counts from the start of the resources directory, and its data
            // follows a four-byte length. With an offset of 64, the length is in bytes 64 to 67
            // and the data starts at 68.
            var section = pe.GetSectionData(resources.RelativeVirtualAddress).GetContent();
            int start = (int)res.Offset;
            int length = BitConverter.ToInt32(section.AsSpan(start, 4));
            return ParseBlob(section.AsSpan(start + 4, length).ToArray());
        }
        throw new InvalidDataException($"resource {ResourceName} not found");
    }

    private static Dictionary<string, byte[]> ParseBlob(byte[] blob)
    {
        using var reader = new BinaryReader(new MemoryStream(blob), Encoding.UTF8);
        int indexSize = reader.ReadInt32();
        // The index size does not count its own four bytes, and entry offsets count from the end
        // of the index. With an index size of 100 the data starts at 104, so an entry with offset
        // 20 begins at byte 124 of the blob.
        long dataStart = 4 + indexSize;
        reader.ReadInt32(); // index format version
        int count = reader.ReadInt32();
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            // The reads must keep this order, since nothing marks the fields: a length-prefixed
            // UTF-8 name, then offset, then size. A repeated name overwrites the earlier entry.
            string name = reader.ReadString();
            int offset = reader.ReadInt32(), size = reader.ReadInt32();
            files[name] = blob.AsSpan((int)(dataStart + offset), size).ToArray();
        }
        return files;
    }
}
