namespace TrashClass.AssetForge;

/// <summary>What the game looks up by name: the check step fails when any of it is missing.</summary>
internal static class RequiredContent
{
    /// <summary>
    /// Covers printable ASCII from space to tilde, the Russian alphabet in both cases and some
    /// typographic signs. Ё and ё stand at the end because they lie outside the contiguous А to я
    /// range in Unicode.
    /// </summary>
    public static readonly string GlyphCharacters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" +
        "АБВГДЕЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдежзийклмнопрстуфхцчшщъыьэюяЁё" +
        "«»–—…№‘’“”•×°©";

    public static readonly string[] FontAtlases =
        ["font-Base", "font-yellow", "font-White", "font-green", "font-red", "font-black", "font-darkred", "font-grey"];

    public static IEnumerable<string> InterfaceFrames()
    {
        foreach (var prefix in new[] { "num-", "numWhite-", "numBrown-" })
        {
            for (int d = 0; d <= 9; d++) yield return $"{prefix}{d}.png";
        }
        for (int s = 0; s <= 3; s++)
        {
            yield return $"stars-{s}.png";
            yield return $"stars{s}.png";
        }
        for (int rank = 1; rank <= 7; rank++) yield return $"{rank}.png";
        string[] named =
        [
            "num-slash", "bg", "button-more", "button-replay", "button-menu", "button-music", "button-music-off",
            "button-settings", "button-close", "nextPage", "star-full", "star-empty", "menu-cell-empty",
            "menu-cell-ok", "menu-cell-best", "lock", "button-share", "button-editor",
        ];
        foreach (var n in named) yield return n + ".png";
    }

    /// <summary>The interface layer's pictures, packed into one atlas; the sprite "ui/NAME" is its frame "NAME.png".</summary>
    public const string UiAtlas = "ui";

    public static readonly string[] UiFrames =
    [
        "panel", "panel-small", "button-play", "button-replay", "button-next", "button-map", "button-close",
        "button-settings", "button-yes", "button-no", "cell-open", "cell-best", "cell-locked", "star-full",
        "star-empty", "selector", "line", "bar-frame", "bar-fill", "bar-mark-line", "bar-mark-star",
        "music-on", "music-off", "sound-on", "sound-off", "slider-track", "slider-fill", "slider-knob", "lang-en", "lang-ru",
        "button-share", "game-icon", "button-copy", "button-save", "button-editor", "button-rank", "button-pages",
    ];

    /// <summary>
    /// Interface pictures that stay files of their own: the map's school is taller than an atlas page, the share
    /// card's board is drawn only for a share, and the pad's cursor is drawn by the host itself.
    /// </summary>
    public static readonly string[] UiFiles = ["map-school", "share-card", "pad-cursor"];

    /// <summary>
    /// Bare names again, expanded by LooseFiles: "tap" becomes "sounds/tap.wav".
    /// </summary>
    public static readonly string[] Sounds =
    [
        "tap", "click", "crash-wood", "crash-glass", "crash-metal", "crash-paper", "explosion-1", "explosion-2",
        "explosion-3", "crumble", "panel-show", "panel-hide", "win", "fail", "levelup", "bell", "cell-tap", "cell-locked",
    ];

    public static IEnumerable<string> LooseFiles()
    {
        foreach (var ui in UiFiles) yield return $"ui/{ui}.png";
        for (int rank = 1; rank <= 7; rank++) yield return $"dolls/{rank}.png";
        foreach (var s in Sounds) yield return $"sounds/{s}.wav";
        yield return "music.wav";
        yield return "fonts/Inter-Regular.ttf";
        yield return "fonts/Inter-Bold.ttf";
        yield return "fonts/Inter-LICENSE.txt";
    }
}
