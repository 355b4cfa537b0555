namespace TrashClass.Game.Level;

/// <summary>A swelling, twisting cloud with large and small sparks that burst fast.</summary>
public class SFXExplosion1 : SFXExplosionTwoStage
{
    protected override Stage LargeFirst => new(1f, 0.25f);
    protected override Stage LargeSecond => new(3f, 0.25f);
    protected override Stage SmallFirst => new(2f, 0.25f);
    protected override Stage SmallSecond => new(4f, 1f / 6f);
}
