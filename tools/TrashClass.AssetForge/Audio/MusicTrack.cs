namespace TrashClass.AssetForge.Audio;

internal static class MusicTrack
{
    public static JobOutput Job() => new();
}
