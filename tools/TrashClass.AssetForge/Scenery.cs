/*
 * Supplies the jobs that draw the lesson art, and the prop families whose frames Checker requires.
 * Both come from the PropAtlases table, so a prop added to one of its lists is drawn, marked and
 * required without further changes. Jobs yields functions that do no drawing until they are
 * called; Forge runs them in parallel, and each fills its own JobOutput.
 */
using SkiaSharp;
using TrashClass.AssetForge.Art;
using TrashClass.AssetForge.Atlas;

namespace TrashClass.AssetForge;

/// <summary>The lesson art: prop atlases (each prop with its wreck and shards), effects and room backgrounds.</summary>
internal static class Scenery
{
    /// <summary>The glows that mark counted things, one per prop picture under the prop's own frame name.</summary>
    public const string MarkAtlas = "marks";

    private static readonly (string Atlas, IReadOnlyList<PropDesign> Props)[] PropAtlases =
    [
        ("classroom", Furniture.All),
        ("props", Things.All),
        ("blocks", Blocks.All),
    ];

    public static IEnumerable<DebrisFamily> DebrisFamilies() =>
        PropAtlases.SelectMany(a => a.Props.Select(p => new DebrisFamily(a.Atlas, p.Name, p.Shards)));

    public static IEnumerable<Func<JobOutput>> Jobs(SKTypeface bold, SKTypeface labelFace)
    {
        foreach (var (atlas, props) in PropAtlases)
        {
            yield return () =>
            {
                var frames = new List<SourceFrame>();
                var parts = new SourceFrame[props.Count][];
                // Each prop fills its own slot, so frames keep the list order whichever thread
                // ends first. The seed is the position plus one, so inserting a prop gives new
                // seeds to those after it. ToArray makes the lazy PropFrames do its work inside
                // the worker.
                Parallel.For(0, props.Count, i => parts[i] = PropFrames(props[i], i + 1).ToArray());
                foreach (var p in parts) frames.AddRange(p);
                var output = new JobOutput();
                output.AddAtlas(atlas, frames, labelFace);
                return output;
            };
        }
        yield return () =>
        {
            var output = new JobOutput();
            output.AddAtlas("effects", EffectArt.Frames(), labelFace);
            return output;
        };
        yield return () =>
        {
            var output = new JobOutput();
            output.AddAtlas("behaviours", BehaviourArt.Frames(bold), labelFace);
            output.AddAtlas("fan-sheet", [new SourceFrame("fan-sheet.png", BehaviourArt.FanSheetPicture(), Trim: false)], labelFace);
            return output;
        };
        yield return () =>
        {
            // Renders the props anew, since jobs share no pictures; AsOrdered keeps them in table
            // order despite the parallel work.
            var props = PropAtlases.SelectMany(a => a.Props).AsParallel().AsOrdered()
                .Select(p => new SourceFrame(p.Name + ".png", p.Render())).ToList();
            var output = new JobOutput();
            output.AddAtlas(MarkAtlas, MarkArt.Frames(props, BehaviourArt.Frames(bold)), labelFace);
            return output;
        };
        // Adds sheets but no files, so this drawing reaches the disk only when a SheetsDir is
        // given.
        yield return () =>
        {
            var output = new JobOutput();
            var (whole, smashed) = Preview.Draw(bold);
            output.Sheets.Add(("preview-lesson", whole));
            output.Sheets.Add(("preview-lesson-smashed", smashed));
            return output;
        };
        foreach (var room in RoomArt.Rooms)
        {
            yield return () =>
            {
                var output = new JobOutput();
                string name = "room-" + room.Name;
                output.AddAtlas(name, [new SourceFrame(name + ".png", RoomArt.Draw(room, bold), Trim: false)], labelFace);
                return output;
            };
        }
    }

    /// <summary>
    /// The shards are cut first because the wreck is built from them, and both get the same seed. A
    /// prop with three shards yields five frames: the whole, the wreck, and "-shard1" to "-shard3".
    /// </summary>
    private static IEnumerable<SourceFrame> PropFrames(PropDesign prop, int seed)
    {
        var picture = prop.Render();
        var shards = Wreckage.Shards(picture, prop.Shards, seed);
        yield return new SourceFrame(prop.Name + ".png", picture, Stand: prop.Stand);
        yield return new SourceFrame(prop.Name + "-wreck.png", Wreckage.Wreck(picture, shards, seed));
        for (int i = 0; i < shards.Count; i++)
        {
            yield return new SourceFrame($"{prop.Name}-shard{i + 1}.png", shards[i]);
        }
    }
}
