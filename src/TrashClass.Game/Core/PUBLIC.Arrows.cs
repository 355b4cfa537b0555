namespace TrashClass.Game.Core;

public static partial class PUBLIC
{
    /// <summary>Raised by the page arrows of the sprite-built screens.</summary>
    public static bool arrowLeftTouched;

    public static bool arrowRightTouched;

    [StaticReset]
    private static void ResetArrows()
    {
        arrowLeftTouched = false;
        arrowRightTouched = false;
    }
}
