namespace TrashClass.Game.Core;

public static partial class PUBLIC
{
    /// <summary>Raised by the page arrows of the sprite-built screens.</summary>
    public static bool arrowLeftTouched { get => Now.arrowLeftTouched; set => Now.arrowLeftTouched = value; }

    public static bool arrowRightTouched { get => Now.arrowRightTouched; set => Now.arrowRightTouched = value; }
}
