using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Drops nodes meant for the other phone platform; the desktop game keeps what Android keeps.</summary>
public class ObjectPlatformDepenence : ObjBase
{
    public enum Platform { Android = 0, iOS = 1, Universal = 2 }

    public Platform platfotm = Platform.Universal;

    protected override void Awake()
    {
        if (platfotm == Platform.iOS) Delete();
    }
}
