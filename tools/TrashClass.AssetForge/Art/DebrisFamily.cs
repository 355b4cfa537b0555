/*
 * Derives frame names from a stem: plain, wreck, then shards numbered from 1; zero shards leaves
 * two names.
 */
namespace TrashClass.AssetForge.Art;

internal sealed record DebrisFamily(string Atlas, string Stem, int Shards)
{
    public IEnumerable<string> FrameNames()
    {
        yield return Stem + ".png";
        yield return Stem + "-wreck.png";
        for (int i = 1; i <= Shards; i++) yield return $"{Stem}-shard{i}.png";
    }
}
