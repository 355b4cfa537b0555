/*
 * Assembles two sets of interface pictures: named frames for an atlas, and separate pictures keyed
 * by resource path. AtlasFrames and UiPictures are the entry points, and both draw their pictures
 * at once and return them in a list. They share the Button helper, which places an Icons pictogram
 * on a coloured face, while panels, stars, cells and dolls come from other drawing classes. Frame
 * and Digits add the .png ending to atlas names; the paths from UiPictures carry none. The bitmaps
 * are not disposed here, so they pass to the caller.
 */
using SkiaSharp;
using TrashClass.AssetForge.Atlas;

namespace TrashClass.AssetForge.Art;

/// <summary>The "interface" atlas (sprite-drawn screens and HUD) and the interface layer's own pictures.</summary>
internal static class InterfaceArt
{
    /// <summary>
    /// Within this class a bare Green, Orange or Red means these button colours, not the Palette
    /// members of the same name. Grey marks the switched-off music and sound buttons.
    /// </summary>
    private static readonly SKColor Green = new(0x4C, 0xB0, 0x3E);
    private static readonly SKColor Orange = new(0xF2, 0x8C, 0x28);
    private static readonly SKColor Blue = new(0x3D, 0x8B, 0xD6);
    private static readonly SKColor Purple = new(0x93, 0x5F, 0xC6);
    private static readonly SKColor Red = new(0xE0, 0x44, 0x38);
    private static readonly SKColor Grey = new(0x8D, 0x96, 0xA0);

    /// <summary>
    /// The typeface is needed only for the three digit sets. Names must stay distinct across the
    /// list, including the bare rank numbers added at the end.
    /// </summary>
    public static IReadOnlyList<SourceFrame> AtlasFrames(SKTypeface bold)
    {
        var frames = new List<SourceFrame>();
        frames.AddRange(Digits(bold, "num-", new LetterStyle(new SKColor(0xFF, 0xF0, 0x6A), new SKColor(0xF5, 0x9A, 0x18), new SKColor(0x4A, 0x2A, 0x0E), 4, 3)));
        frames.AddRange(Digits(bold, "numWhite-", new LetterStyle(SKColors.White, new SKColor(0xDD, 0xE4, 0xEC), new SKColor(0x26, 0x2A, 0x38), 4, 3)));
        frames.AddRange(Digits(bold, "numBrown-", new LetterStyle(new SKColor(0xB0, 0x74, 0x3C), new SKColor(0x6E, 0x3E, 0x1A), new SKColor(0xFF, 0xF1, 0xD6), 3, 0)));
        frames.Add(Frame("bg", HudStrip(64, 84), trim: false));
        frames.Add(Frame("button-more", Button(110, Green, Icons.Arrow)));
        frames.Add(Frame("button-replay", Button(110, Orange, Icons.Replay)));
        frames.Add(Frame("button-menu", Button(110, Blue, Icons.Grid)));
        frames.Add(Frame("button-music", Button(96, Purple, Icons.Note)));
        frames.Add(Frame("button-music-off", Button(96, Grey, Icons.NoteOff)));
        frames.Add(Frame("button-settings", Button(96, Blue, Icons.Gear)));
        frames.Add(Frame("button-close", Button(80, Red, Icons.Cross)));
        frames.Add(Frame("button-board", Button(96, Green, Icons.Podium)));
        frames.Add(Frame("button-achiev", Button(96, Orange, Icons.Trophy)));
        frames.Add(Frame("button-share", Button(96, Purple, Icons.Share)));
        frames.Add(Frame("button-editor", Button(96, Orange, Icons.Pencil)));
        frames.Add(Frame("nextPage", PageArrow(96, 110)));
        // Two sizes of the same row differ in name only by the dash: stars-2 is 180 by 72, stars2
        // is 150 by 60. The count runs from 0, so an empty row exists too.
        for (int s = 0; s <= 3; s++)
        {
            frames.Add(Frame($"stars-{s}", Widgets.StarRow(180, 72, s)));
            frames.Add(Frame($"stars{s}", Widgets.StarRow(150, 60, s)));
        }
        frames.Add(Frame("star-full", Widgets.Star(64, true)));
        frames.Add(Frame("star-empty", Widgets.Star(64, false)));
        frames.Add(Frame("menu-cell-empty", MenuCellArt.Cell(new SKColor(0xB5, 0xBC, 0xC4), new SKColor(0x7A, 0x84, 0x90), dim: true), trim: false));
        frames.Add(Frame("menu-cell-ok", MenuCellArt.Cell(Palette.Paper, Palette.Wood, dim: false), trim: false));
        frames.Add(Frame("menu-cell-best", MenuCellArt.Cell(new SKColor(0xFF, 0xE8, 0x8A), new SKColor(0xE6, 0xA2, 0x1E), dim: false), trim: false));
        frames.Add(Frame("lock", Widgets.Lock(52, 64)));
        frames.Add(Frame("panel", Widgets.Panel(420, 300)));
        frames.Add(Frame("status", StatusPlate(300, 64), trim: false));
        frames.Add(Frame("darkness", Ink.Picture(16, 16, c => c.Clear(new SKColor(0x12, 0x10, 0x18, 200))), trim: false));
        // Ranks become the frames 1.png to 7.png, at 0.8 of the scale UiPictures uses for the same
        // dolls. The two loops need the same upper bound if a rank is added.
        for (int rank = 1; rank <= 7; rank++)
        {
            frames.Add(Frame(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), DollArt.Draw(rank, 0.8f)));
        }
        return frames;
    }

    /// <summary>Pictures of the interface layer, one file each, by resource path without extension.</summary>
    public static IReadOnlyList<(string Path, SKBitmap Picture)> UiPictures(SKTypeface bold)
    {
        // The best and locked cells repeat the colours of menu-cell-best and menu-cell-empty in
        // AtlasFrames, so a change of colour belongs in both places.
        var list = new List<(string, SKBitmap)>
        {
            ("ui/panel", Widgets.Panel(640, 480)),
            ("ui/panel-small", Widgets.Panel(460, 300)),
            ("ui/button-play", Button(150, Green, Icons.Play)),
            ("ui/button-replay", Button(120, Orange, Icons.Replay)),
            ("ui/button-next", Button(120, Green, Icons.Arrow)),
            ("ui/button-map", Button(120, Blue, Icons.Map)),
            ("ui/button-close", Button(88, Red, Icons.Cross)),
            ("ui/button-settings", Button(100, Blue, Icons.Gear)),
            ("ui/button-yes", Button(120, Green, Icons.Check)),
            ("ui/button-no", Button(120, Red, Icons.Cross)),
            ("ui/cell-open", Widgets.Cell(112, Palette.Paper, Palette.Wood, dim: false)),
            ("ui/cell-best", Widgets.Cell(112, new SKColor(0xFF, 0xE8, 0x8A), new SKColor(0xE6, 0xA2, 0x1E), dim: false)),
            ("ui/cell-locked", Widgets.Cell(112, new SKColor(0xB5, 0xBC, 0xC4), new SKColor(0x7A, 0x84, 0x90), dim: true)),
            ("ui/star-full", Widgets.Star(48, true)),
            ("ui/star-empty", Widgets.Star(48, false)),
            ("ui/selector", Widgets.Selector(64, 72)),
            ("ui/line", Widgets.Line(150, 14)),
            ("ui/bar-frame", Widgets.BarFrame(56, 360)),
            ("ui/bar-fill", Widgets.BarFill(28, 320)),
            ("ui/bar-mark-line", Widgets.MarkLine(72, 12)),
            ("ui/bar-mark-star", Widgets.Star(40, true)),
            ("ui/music-on", Button(96, Purple, Icons.Note)),
            ("ui/music-off", Button(96, Grey, Icons.NoteOff)),
            ("ui/sound-on", Button(96, Orange, Icons.Speaker)),
            ("ui/sound-off", Button(96, Grey, Icons.SpeakerOff)),
            ("ui/slider-track", Widgets.SliderTrack(320, 28)),
            ("ui/slider-fill", Widgets.SliderFill(320, 20)),
            ("ui/slider-knob", Widgets.SliderKnob(44)),
            ("ui/lang-en", Widgets.Badge(112, 80, bold, "EN", Blue)),
            ("ui/lang-ru", Widgets.Badge(112, 80, bold, "RU", Red)),
            ("ui/map-school", MapArt.SchoolMap()),
            ("ui/button-share", Button(120, Purple, Icons.Share)),
            ("ui/game-icon", GameIcon.Draw(256)),
            ("ui/share-card", ShareArt.CardBoard(1200, 630)),
            ("ui/button-copy", ShareArt.WideButton(340, 84, Blue)),
            ("ui/button-save", ShareArt.WideButton(340, 84, Green)),
        };
        for (int rank = 1; rank <= 7; rank++)
        {
            list.Add(($"dolls/{rank}", DollArt.Draw(rank, 1f)));
        }
        return list;
    }

    /// <summary>Digit frames of one look: untrimmed, equal height and baseline, so they sit centred on their nodes.</summary>
    private static IEnumerable<SourceFrame> Digits(SKTypeface bold, string prefix, LetterStyle style)
    {
        const float size = 50;
        // As an iterator, this body runs only while the result is being enumerated, and the font
        // stays alive until that ends. AtlasFrames enumerates at once through AddRange.
        using var font = new SKFont(bold, size) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None };
        var glyphs = Enumerable.Range(0, 10).Select(d => (Name: prefix + d, Text: d.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
        // Only the num- set has a slash. It joins before the measuring below, so it counts towards
        // the common height of that set.
        if (prefix == "num-")
        {
            glyphs.Add(("num-slash", "/"));
        }
        // The list is needed because the paths are read three times: for the top, for the bottom
        // and for drawing. A lazy query would build new paths on each pass.
        var paths = glyphs.Select(g => (g.Name, Path: font.GetTextPath(g.Text, new SKPoint(0, 0)))).ToList();
        // Glyphs are measured with their baseline at y = 0, so top is negative. With top -36,
        // bottom 1, an outline of 4 and a shadow drop of 3, pad is 5, the height is 50 and the
        // baseline lands at 41.
        float top = paths.Min(p => p.Path.Bounds.Top), bottom = paths.Max(p => p.Path.Bounds.Bottom);
        float pad = style.OutlineWidth + 1;
        int height = (int)Math.Ceiling(bottom - top + 2 * pad + style.ShadowDrop);
        float capHeight = font.Metrics.CapHeight;
        foreach (var (name, path) in paths)
        {
            var b = path.Bounds;
            int width = (int)Math.Ceiling(b.Width + 2 * pad);
            float baseline = pad - top;
            // Moves the glyph's left edge to pad and its baseline to the row shared by the set.
            // Widths stay individual: a glyph 25 wide with a pad of 5 gets a picture 35 wide.
            path.Transform(SKMatrix.CreateTranslation(pad - b.Left, baseline));
            yield return new SourceFrame(name + ".png", Ink.Picture(width, height, c => Lettering.Draw(c, path, baseline, capHeight, style)), Trim: false);
            // Runs when the next frame is asked for; by then the bitmap has been drawn and no
            // longer needs the path.
            path.Dispose();
        }
    }

    /// <summary>
    /// Callers pass names without an ending. Pictures whose full canvas matters, such as the HUD
    /// strip and the menu cells, switch trim off.
    /// </summary>
    private static SourceFrame Frame(string name, SKBitmap picture, bool trim = true) => new(name + ".png", picture, trim);

    /// <summary>
    /// The centre is raised by 0.04 of the size to make room for the lip. At size 100 the radius is
    /// 42 and the centre is at y = 46, so the lip ends near 92 and the face starts near 7, leaving
    /// similar margins.
    /// </summary>
    private static SKBitmap Button(int size, SKColor face, Action<SKCanvas, float, float, float> icon) =>
        Ink.Picture(size, size, c => Icons.RoundButton(c, size / 2f, size / 2f - size * 0.04f, size * 0.42f, face, icon));

    private static SKBitmap PageArrow(int w, int h) => Ink.Picture(w, h, c =>
    {
        // Coordinates are fractions of the width and height, mirrored about the middle row, so the
        // arrow stretches with the picture.
        using var p = Ink.Poly(w * 0.08f, h * 0.32f, w * 0.5f, h * 0.32f, w * 0.5f, h * 0.08f, w * 0.94f, h * 0.5f,
            w * 0.5f, h * 0.92f, w * 0.5f, h * 0.68f, w * 0.08f, h * 0.68f);
        Ink.Shape(c, p, Orange, 6);
        Ink.Gloss(c, w * 0.16f, h * 0.36f, w * 0.36f, h * 0.1f, 140);
    });

    /// <summary>The HUD strip: stretched sideways in game, so it has only horizontal features.</summary>
    private static SKBitmap HudStrip(int w, int h) => Ink.Picture(w, h, c =>
    {
        // Without antialiasing the bands fill whole pixel rows and keep hard edges.
        using var paint = new SKPaint { IsAntialias = false };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [new SKColor(0x7A, 0x4E, 0x2C, 235), new SKColor(0x5E, 0x3A, 0x20, 235), new SKColor(0x47, 0x2B, 0x17, 235)],
            [0, 0.6f, 1], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h - 6, paint);
        // A shader takes precedence over the paint's colour, so it must be cleared before the
        // plain bands are drawn.
        paint.Shader = null;
        paint.Color = new SKColor(0xC8, 0x8E, 0x55);
        c.DrawRect(0, 3, w, 3, paint);
        paint.Color = Ink.Line;
        c.DrawRect(0, h - 10, w, 4, paint);
        paint.Color = new SKColor(0, 0, 0, 60);
        c.DrawRect(0, h - 6, w, 6, paint);
    });

    private static SKBitmap StatusPlate(int w, int h) => Ink.Picture(w, h, c =>
    {
        // A corner radius of half the height makes the ends full half circles: at 300 by 64 the
        // plate is 292 by 54 with a radius of 27.
        using var p = Ink.Box(4, 4, w - 8, h - 10, (h - 10) / 2f);
        Ink.Shape(c, p, new SKColor(0x5E, 0x3A, 0x20), 4);
    });
}
