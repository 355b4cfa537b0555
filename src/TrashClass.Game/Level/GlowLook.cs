using TrashClass.Engine.Math;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Level;

/// <summary>
/// How the glow on what counts looks under the player's choices: its colour, how far it reaches, and how it points
/// out what is left (a pulse, or a steady brighter glow for players who asked for less motion).
/// </summary>
public static class GlowLook
{
    public const float RestAlpha = 0.8f;

    /// <summary>How far (world units) a wide glow reaches beyond the usual band, on every side.</summary>
    public const float WideReach = 12f;

    /// <summary>How much of a pulse's growth a steady glow keeps, held still.</summary>
    public const float SteadyGrowth = 0.5f;

    /// <summary>The tint of the glow's white art.</summary>
    public static Color Tint(GlowColour colour) => colour switch
    {
        GlowColour.Cyan => new Color(0.19f, 0.88f, 1f, 1f),
        GlowColour.Magenta => new Color(1f, 0.25f, 0.88f, 1f),
        GlowColour.White => Color.white,
        _ => new Color(1f, 0.77f, 0.11f, 1f),
    };

    /// <summary>How much a mark grows and how bright it is, <paramref name="seconds"/> into pointing out what is left.</summary>
    public static (float growth, float brightness) Hint(float seconds, bool lessMotion) =>
        lessMotion ? (SteadyGrowth, 1f) : (SmashMarks.Pulse(seconds), SmashMarks.Pulse(seconds));

    /// <summary>The mark's opacity at a brightness from 0 (at rest) to 1 (its brightest).</summary>
    public static float Alpha(float brightness) => RestAlpha + (1f - RestAlpha) * brightness;
}
