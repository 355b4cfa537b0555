/*
 * Runs the game host as a child process on a virtual display and judges the share card by the exit
 * code, the log text and the pixels of the PNG it leaves. Three tests go through WriteCard, which
 * starts the host with --share-card and waits for it to end; the fourth presses the share screen's
 * buttons with a real pointer while the host keeps running. Each host keeps its data under the
 * test's own temporary folder, so a test can plant files there before the start, and Dispose
 * removes the folder with everything in it.
 */
namespace TrashClass.Desktop.Tests;

/// <summary>The result card drawn by the window off screen, and the share screen's clipboard and pictures.</summary>
public sealed class ShareWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("trashclass-share-").FullName;

    private string Data => Path.Combine(folder, "data");

    private (int Exit, string Output) WriteCard(string path, string lang)
    {
        // Disposed on return, so the log has to be copied out in the return statement below, after
        // the exit code is known.
        using var host = new HostProcess(display.Display!, null, "--data-dir", Data, "--lang", lang, "--share-card", path);
        int exit = host.WaitForExit(TimeSpan.FromSeconds(60));
        return (exit, host.Output);
    }

    [WindowFact]
    public void TheCardIsWrittenAtLinkPreviewSizeWithItsBoardTitleAndTextInTheLanguageAsked()
    {
        string en = Path.Combine(folder, "card-en.png"), ru = Path.Combine(folder, "card-ru.png");
        foreach (var (path, lang) in new[] { (en, "en"), (ru, "ru") })
        {
            var (exit, output) = WriteCard(path, lang);
            Assert.True(exit == 0, output);
            Assert.Contains("Share card written: " + path, output, StringComparison.Ordinal);
            Assert.DoesNotContain("ERROR", output, StringComparison.Ordinal);
        }

        var english = new Picture(en);
        Assert.Equal((1200, 630), (english.Width, english.Height));
        // A pixel is board when green clearly leads: (40, 90, 60) counts, the grey (90, 90, 90)
        // does not. More than half of the card, 378000 pixels, has to pass.
        int board = english.Count(0, 0, 1200, 630, p => p.G > p.R + 25 && p.G > p.B + 10);
        // Rectangles are given as left, top, right, bottom. The title is looked for as strong
        // yellow (high red and green, low blue), the sentence below as near white.
        int title = english.Count(440, 70, 900, 160, p => p.R > 200 && p.G > 160 && p.B < 120);
        int chalk = english.Count(440, 230, 1060, 350, p => p.R > 220 && p.G > 220 && p.B > 200);
        Assert.True(board > 1200 * 630 / 2, $"board pixels: {board}");
        Assert.True(title > 4000, $"title pixels: {title}");
        Assert.True(chalk > 4000, $"sentence pixels: {chalk}");
        // The other language writes other words in the same places.
        var russian = new Picture(ru);
        int changed = 0;
        // The same rectangle as the English sentence's. A tolerance of 60 keeps slight differences
        // of shade from counting as other words.
        for (int y = 230; y < 350; y++)
            for (int x = 440; x < 1060; x++)
                if (!Picture.Near(english[x, y], russian[x, y], 60)) changed++;
        Assert.True(changed > 4000, $"the Russian sentence differs in {changed} pixels only");
        // A point below the sentence: it has to match, so that the difference counted above comes
        // from the words and not from a changed background.
        Assert.True(Picture.Near(english[600, 500], russian[600, 500]), "the board differs between the languages");
    }

    [WindowFact]
    public void ALongerSentenceFromTheTextsFileShrinksToItsPlaceInsteadOfRunningOverTheFrame()
    {
        Directory.CreateDirectory(Data);
        // A raw literal, so \n reaches the file as a backslash and an n, not as a line break
        // inside the element.
        File.WriteAllText(Path.Combine(Data, "0-localizations.xml"), """
            <?xml version="1.0" encoding="utf-8"?>
            <ArrayOfStringLocalized>
              <StringLocalized><key>i_trashed_</key><en>I TRASHED %% CLASSROOMS, EVERY DESK, BOARD AND WINDOW OF THEM!\nAnd what have you got to show for all this time?</en><ru>x</ru></StringLocalized>
            </ArrayOfStringLocalized>
            """);
        string path = Path.Combine(folder, "long.png");
        var (exit, output) = WriteCard(path, "en");
        Assert.True(exit == 0, output);

        var card = new Picture(path);
        static bool Chalk((int R, int G, int B) p) => p.R > 220 && p.G > 220 && p.B > 200;
        // Checked first because the two zero counts below would also hold on a card without any
        // sentence.
        Assert.True(card.Count(350, 230, 1150, 350, Chalk) > 3000, "the sentence is not there");
        // The wooden frame beside it and the rank picture's column stay clear of it.
        Assert.Equal(0, card.Count(1166, 200, 1200, 380, Chalk));
        Assert.Equal(0, card.Count(300, 200, 345, 380, Chalk));
    }

    [WindowFact]
    public void ACardThatCannotBeWrittenEndsTheRunWithAMessageAndLeavesNoFile()
    {
        // A folder that cannot be made: its parent is a file.
        string blocked = Path.Combine(folder, "file");
        // An ordinary file where a folder is needed makes the write fail whatever rights the user
        // running the tests has.
        File.WriteAllText(blocked, "");
        string path = Path.Combine(blocked, "card.png");

        var (exit, output) = WriteCard(path, "en");

        Assert.Equal(1, exit);
        Assert.Contains("Share card not written to " + path, output, StringComparison.Ordinal);
        // The .NET runtime prints "Unhandled exception" when it crashes, so this tells a reported
        // failure from a crash that also ends with a non-zero code.
        Assert.DoesNotContain("Unhandled", output, StringComparison.Ordinal);
        Assert.False(File.Exists(path));
    }

    [WindowFact(needsPointer: true, needsClipboard: true)]
    public void TheShareScreenCopiesItsTextToTheSystemClipboardAndSavesTheCardInThePicturesFolder()
    {
        string pictures = Path.Combine(folder, "pictures");
        // Steers the saved picture into the test's folder instead of the user's own.
        var environment = new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures };
        // 3600 frames, about a minute at 60 a second, leave time for three presses and the paste;
        // the host has to be alive for all of them.
        using var host = new HostProcess(display.Display!, environment, "--data-dir", Data, "--lang", "en", "--scene", "scene-ZZ-full",
            "--size", "1280x720", "--frames", "3600", "--log-node", "button-share", "--log-node", "button-copy", "--log-node", "button-save");
        string window = display.FindWindow(host);
        // The information scene's share button, then the copy and the save buttons of the share screen, each
        // pressed where the game says it has come to rest.
        foreach (var (node, said) in new[] { ("button-share", "Share: "), ("button-copy", "Share text copied"), ("button-save", "Share picture saved") })
        {
            var place = host.WaitForPlace(node);
            // Coordinates are relative to the window. The button is held for 0.08 seconds, about
            // five frames at 60 a second.
            Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, $"{place.X}", $"{place.Y}", "mousedown", "1", "sleep", "0.08", "mouseup", "1");
            // Waiting for the log line keeps the order: the next button is looked for only after
            // this press has taken effect.
            host.WaitForLine(said);
        }

        // The game owns the clipboard while it runs: another program pastes from it.
        var (pasted, errors) = Tools.RunWithErrors("xclip", display.Display!, "-o", "-selection", "clipboard");
        // The whole text is compared, line breaks and star included; nothing was planted in the
        // data folder, and both counts are expected to be 0.
        Assert.True(pasted == "I TRASHED 0 CLASSROOMS!\nAnd what have you got?\n\u2605 0 of 135\nTRASH CLASS",
            $"pasted \"{pasted}\" ({errors}); game output:\n{host.Output}");
        // Exactly one file may match: one press saves one card. The part of the name behind the
        // wildcard is left open.
        string saved = Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Trash Class"), "trash-class-card-*.png"));
        var card = new Picture(saved);
        Assert.Equal((1200, 630), (card.Width, card.Height));
        Assert.DoesNotContain("ERROR", host.Output, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
