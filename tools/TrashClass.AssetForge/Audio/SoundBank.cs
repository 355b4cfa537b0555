namespace TrashClass.AssetForge.Audio;

internal static class SoundBank
{
    public static JobOutput Job() => new();
}
