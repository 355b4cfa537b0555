namespace TrashClass.Game.Level;

/// <summary>Like the first burst, with slower large sparks and wider small sparks.</summary>
public class SFXExplosion2 : SFXExplosionTwoStage
{
    protected override Stage LargeFirst => new(1f, 0.5f);
    protected override Stage LargeSecond => new(2f, 0.5f);
    protected override Stage SmallFirst => new(3f, 0.25f);
    protected override Stage SmallSecond => new(6f, 0.25f);
}
