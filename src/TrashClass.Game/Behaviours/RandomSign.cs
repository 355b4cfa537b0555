using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

internal static class RandomSign
{
    /// <summary><paramref name="dir"/> when set, else +1 or -1 at random.</summary>
    public static float Or(float dir) => dir != 0 ? dir : GameRuntime.Current.Random.Sign;
}
