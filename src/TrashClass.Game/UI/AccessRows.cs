using System.Globalization;
using TrashClass.Game.Localization;
using TrashClass.Game.Platform;

namespace TrashClass.Game.UI;

/// <summary>The rows of the ACCESS page, one per choice of <see cref="AccessOptions"/>.</summary>
public enum AccessRow
{
    ToggleHolds,
    AimHelp,
    MoreTime,
    UiScale,
    GlowColour,
    WideGlow,
    LessMotion,
    Captions,
}

/// <summary>What each ACCESS row shows and where a tap on it goes next: every choice in turn, back to the first.</summary>
public static class AccessRows
{
    public const int UiScaleStep = 10;

    /// <summary>The next choice of the row, after the last the first again.</summary>
    public static void Step(AccessOptions access, AccessRow row)
    {
        switch (row)
        {
            case AccessRow.ToggleHolds: access.ToggleHolds = !access.ToggleHolds; break;
            case AccessRow.AimHelp: access.AimHelp = Next(access.AimHelp); break;
            case AccessRow.MoreTime: access.MoreTime = Next(access.MoreTime); break;
            case AccessRow.UiScale:
                access.UiScale = access.UiScale >= AccessOptions.MaxUiScale ? AccessOptions.MinUiScale
                    : Math.Min(AccessOptions.MaxUiScale, (access.UiScale / UiScaleStep + 1) * UiScaleStep);
                break;
            case AccessRow.GlowColour: access.GlowColour = Next(access.GlowColour); break;
            case AccessRow.WideGlow: access.WideGlow = !access.WideGlow; break;
            case AccessRow.LessMotion: access.LessMotion = !access.LessMotion; break;
            case AccessRow.Captions: access.Captions = Next(access.Captions); break;
        }
    }

    /// <summary>The row's choice as the player reads it, in the language now in use.</summary>
    public static string Caption(AccessOptions access, AccessRow row) => row switch
    {
        AccessRow.ToggleHolds => OnOff(access.ToggleHolds),
        AccessRow.AimHelp => access.AimHelp switch
        {
            AimHelp.Small => Text("TXT_AIM_SMALL"),
            AimHelp.Large => Text("TXT_AIM_LARGE"),
            _ => OnOff(false),
        },
        AccessRow.MoreTime => access.MoreTime switch
        {
            MoreTime.HalfAgain => "×1.5",
            MoreTime.Double => "×2",
            MoreTime.NoTimeOut => Text("TXT_NO_TIME_OUT"),
            _ => OnOff(false),
        },
        AccessRow.UiScale => access.UiScale.ToString(CultureInfo.InvariantCulture) + " %",
        AccessRow.GlowColour => Text("TXT_GLOW_" + access.GlowColour.ToString().ToUpperInvariant()),
        AccessRow.WideGlow => OnOff(access.WideGlow),
        AccessRow.LessMotion => OnOff(access.LessMotion),
        AccessRow.Captions => access.Captions == SoundCaptions.WhenMuted ? Text("TXT_CAPTIONS_WHEN_MUTED") : OnOff(access.Captions == SoundCaptions.On),
        _ => "",
    };

    /// <summary>Whether the row's choice differs from how the game always played (its face is lit then).</summary>
    public static bool Changed(AccessOptions access, AccessRow row) => row switch
    {
        AccessRow.ToggleHolds => access.ToggleHolds,
        AccessRow.AimHelp => access.AimHelp != AimHelp.Off,
        AccessRow.MoreTime => access.MoreTime != MoreTime.Off,
        AccessRow.UiScale => access.UiScale != 100,
        AccessRow.GlowColour => access.GlowColour != GlowColour.Yellow,
        AccessRow.WideGlow => access.WideGlow,
        AccessRow.LessMotion => access.LessMotion,
        AccessRow.Captions => access.Captions != SoundCaptions.WhenMuted,
        _ => false,
    };

    private static T Next<T>(T value)
        where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        return all[(Array.IndexOf(all, value) + 1) % all.Length];
    }

    private static string OnOff(bool on) => Text(on ? ControlOnOff.OnKey : ControlOnOff.OffKey);

    private static string Text(string key) => RecordLocalization.getStringLoc(key).getString();
}
