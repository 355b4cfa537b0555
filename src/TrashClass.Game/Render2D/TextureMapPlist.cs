using TrashClass.Game.Core;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Render2D;

/// <summary>One loaded atlas description: frame records by frame name.</summary>
public sealed class TextureMapPlist
{
    public string? plistFileName;
    public Dictionary<string, object>? hashTable;

    // Parsing a frame's numbers from its text is the costly part of a look-up, so each frame is parsed once
    // for the description it came from; callers still get a record of their own.
    private readonly Dictionary<string, TextureMapItem> parsed = new();
    private Dictionary<string, object>? parsedFrom;

    // A sprite on a missing atlas asks again every frame: its line is written once per atlas and frame name.
    private static HashSet<(string?, string?)> reportedMissing => GameSession.Current.ReportedFrames;

    public void init(string? plistFileName)
    {
        if (string.IsNullOrEmpty(plistFileName))
        {
            GameRuntime.Log.Info("------ TextureMapPlist: flistFileName == NULL");
            // Both fields stay null, so later lookups take the branch for a missing table.
            return;
        }
        this.plistFileName = plistFileName;
        load(plistFileName);
    }

    public void load(string filename)
    {
        // A table once loaded is kept, even if another file name is passed.
        if (hashTable != null) return;
        PropertyListReader.Read(filename, GameResources.LoadText(filename), ref hashTable, GameRuntime.Log.Error);
    }

    /// <summary>A fresh record for the frame, or none when the frame is not in the atlas.</summary>
    public TextureMapItem? getItem(string? itemName)
    {
        if (hashTable == null)
        {
            if (reportedMissing.Add((plistFileName, itemName)))
                GameRuntime.Log.Info("--------- TextureMapPlist: getItem: hashTable == null " + itemName);
            return null;
        }
        if (itemName == null) return null;
        if (hashTable.GetValueOrDefault("frames") is not Dictionary<string, object> frames) return null;
        if (!ReferenceEquals(parsedFrom, hashTable))
        {
            parsed.Clear();
            parsedFrom = hashTable;
        }
        if (!parsed.TryGetValue(itemName, out var item))
        {
            if (frames.GetValueOrDefault(itemName) is not Dictionary<string, object> frame) return null;
            item = new TextureMapItem();
            item.init(itemName, frame);
            parsed.Add(itemName, item);
        }
        return item.Copy();
    }

    public TextureMapItem[]? getItemList()
    {
        if (hashTable == null)
        {
            GameRuntime.Log.Info("--------- TextureMapPlist: getItemList: hashTable == null");
            return null;
        }
        if (hashTable.GetValueOrDefault("frames") is not Dictionary<string, object> frames)
        {
            GameRuntime.Log.Info("--------- TextureMapPlist: getItemList: hash == null");
            return null;
        }
        var items = new List<TextureMapItem>(frames.Count);
        foreach (var (name, value) in frames)
        {
            var item = new TextureMapItem();
            // An entry that is not a dictionary still yields a record with just its name, while
            // getItem returns null for it.
            item.init(name, value as Dictionary<string, object>);
            items.Add(item);
        }
        // An empty atlas gives null too, so callers need a single test.
        return items.Count == 0 ? null : items.ToArray();
    }

    /// <summary>
    /// This is the live table, not a copy: changes to it show in later getItem calls.
    /// </summary>
    public Dictionary<string, object>? getHashTable() => hashTable;

    public string? getPlistFileName() => plistFileName;
}
