/*
 * Checks the settings file from opening to writing back. HostSettingsFile.Open reads it, Apply
 * carries the values into the game's shared settings such as KeyBindings and SoundMix, and Update
 * or Flush writes what has changed since. Time is passed to Update as a number, so the limit on
 * writing is tested without waiting. HostSettings.Parse is also tested alone: it gives usable
 * settings and names each value it had to set aside.
 */
using System.Text;
using System.Text.Json.Nodes;
using TrashClass.Engine.Input;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Persistence;

/// <summary>The desktop's settings file: read, kept when damaged, written with what the player changes.</summary>
public sealed class HostSettingsTests : GameFixture
{
    /// <summary>
    /// The config folder is not made here; a test that needs a file beforehand creates the folder
    /// itself.
    /// </summary>
    private string SettingsPath => Path.Combine(Root, "config", HostSettingsFile.FileName);

    private JsonObject Written() => (JsonObject)JsonNode.Parse(File.ReadAllText(SettingsPath))!;

    [Fact]
    public void WhatThePlayerChangesIsWrittenAndReadBackWithTheFilesOwnNotes()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        // Neither the note nor the Jump key is something the game sets. Both must survive the
        // rewrite, so saving has to change the existing content and not replace it.
        File.WriteAllText(SettingsPath, """{ "note": "my own", "keys": { "Jump": "J" }, "windowWidth": 1024, "windowHeight": 768 }""");
        var file = HostSettingsFile.Open(SettingsPath);
        Assert.Null(file.ReadReport);
        Assert.Equal((1024, 768), file.Settings.windowSize);
        file.Apply(fullScreen: false);

        KeyBindings.Rebind(GameAction.Back, Key.Backspace);
        KeyBindings.RebindPad(GameAction.Screenshot, PadButtons.X);
        // The effects volume of 2 is over the limit and is held at 1, which is the value expected
        // in the file.
        SoundMix.Set(0.25f, 2f);
        SoundMix.SetMaster(0.5f);
        SoundMix.SetMuteInBackground(true);
        // Apply set a window, so the toggle turns full screen on, and the second opening has to
        // bring it back.
        WindowMode.Toggle();
        file.WindowPlaced((1100, 700), (40, 50));
        Game.Editor.EditorSession.Maker = "Аня";
        var access = GameSession.Current.Controls.Access;
        (access.ToggleHolds, access.MoreTime, access.UiScale, access.GlowColour) = (true, MoreTime.NoTimeOut, 140, GlowColour.Cyan);
        file.Update(now: 10);

        var json = Written();
        Assert.Equal("my own", (string?)json["note"]);
        Assert.Equal("J", (string?)json["keys"]!["Jump"]);
        Assert.Equal("Backspace", (string?)json["keys"]!["Back"]);
        Assert.Equal(0.25f, (float)json["musicVolume"]!);
        Assert.Equal(1f, (float)json["effectsVolume"]!);
        Assert.Equal((0.5f, true), ((float)json["masterVolume"]!, (bool)json["muteInBackground"]!));
        Assert.Equal("Аня", (string?)json["makerName"]);
        Assert.Equal(("NoTimeOut", 140), ((string?)json["access"]!["moreTime"], (int)json["access"]!["uiScale"]!));

        // Drops the settings held in memory, so that what is checked from here on can only have
        // come from the file.
        StartNewGame();
        var again = HostSettingsFile.Open(SettingsPath);
        again.Apply(again.Settings.fullScreen);
        Assert.Equal(Key.Backspace, KeyBindings.KeyFor(GameAction.Back));
        // Restart is expected on Y once Screenshot has taken X, so the two actions do not end up
        // on one button.
        Assert.Equal((PadButtons.X, PadButtons.Y), (KeyBindings.PadButtonFor(GameAction.Screenshot), KeyBindings.PadButtonFor(GameAction.Restart)));
        Assert.Equal((0.25f, 1f), (SoundMix.musicVolume, SoundMix.effectsVolume));
        Assert.Equal((0.5f, true), (SoundMix.masterVolume, SoundMix.muteInBackground));
        Assert.True(WindowMode.FullScreen);
        Assert.Equal("Аня", Game.Editor.EditorSession.Maker);
        access = GameSession.Current.Controls.Access;
        // AimHelp was not touched and must still have its default beside the four values that were
        // changed.
        Assert.Equal((true, MoreTime.NoTimeOut, 140, GlowColour.Cyan, AimHelp.Off), (access.ToggleHolds, access.MoreTime, access.UiScale, access.GlowColour, access.AimHelp));
        Assert.Equal(((1100, 700), (40, 50)), (again.Settings.windowSize!.Value, again.Settings.windowPosition!.Value));
    }

    /// <summary>
    /// The write at 1.0 stores 0.9. At 1.2 only 0.2 seconds have passed, so 0.5 is held back, and
    /// at 1.6 it is written. Flush does not wait for the interval, which keeps the last change from
    /// being lost at the end.
    /// </summary>
    [Fact]
    public void AQuickRunOfChangesIsWrittenAtMostTwiceASecondAndTheLastAtTheEnd()
    {
        var file = HostSettingsFile.Open(SettingsPath);
        file.Apply(fullScreen: false);
        SoundMix.Set(0.9f, 1f);
        file.Update(now: 1.0);
        SoundMix.Set(0.5f, 1f);
        file.Update(now: 1.2);
        Assert.Equal(0.9f, (float)Written()["musicVolume"]!);
        file.Update(now: 1.6);
        Assert.Equal(0.5f, (float)Written()["musicVolume"]!);

        SoundMix.Set(0.1f, 1f);
        file.Flush();
        Assert.Equal(0.1f, (float)Written()["musicVolume"]!);
    }

    [Fact]
    public void WithoutAFileTheDefaultsAreUsedAndNothingIsWrittenUntilAChange()
    {
        var file = HostSettingsFile.Open(SettingsPath);
        // A missing file gives a report that is not a problem, while a file read without trouble
        // gives no report at all. Comparing with false therefore also proves that the report is
        // there.
        Assert.Equal(false, file.ReadReport?.Problem);
        file.Apply(fullScreen: false);
        file.Update(now: 5);
        // Even Flush writes nothing as long as no setting differs from what was opened.
        file.Flush();
        Assert.False(File.Exists(SettingsPath));
        Assert.Equal(Key.Escape, KeyBindings.KeyFor(GameAction.Back));
    }

    /// <summary>
    /// The last two texts are valid JSON but not objects, so they count as damaged just like text
    /// that does not parse.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("\"settings\"")]
    public void ADamagedFileGivesTheDefaultsAndIsKeptAside(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.WriteAllText(SettingsPath, text);
        var file = HostSettingsFile.Open(SettingsPath);

        Assert.True(file.ReadReport?.Problem);
        Assert.Null(file.Settings.windowSize);
        // The damaged file is moved to a name with .bad- in it, not copied: its text is unchanged
        // there, and the old path is free for new settings.
        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SettingsPath)!, HostSettingsFile.FileName + ".bad-*"));
        Assert.Equal(text, File.ReadAllText(kept));
        Assert.False(File.Exists(SettingsPath));
    }

    /// <summary>
    /// One bad value costs only itself, and the problem names it by its path, such as
    /// access.uiScale. The key "7" matters because .NET's enum parsing accepts numbers as well as
    /// names, so the text must be checked further. A good height beside a bad width still gives no
    /// window size, since the two are used only as a pair.
    /// </summary>
    [Theory]
    [InlineData("""{ "windowWidth": "wide", "windowHeight": 700 }""", "windowWidth")]
    [InlineData("""{ "windowWidth": 20, "windowHeight": 700 }""", "windowWidth")]
    [InlineData("""{ "musicVolume": 3 }""", "musicVolume")]
    [InlineData("""{ "effectsVolume": "loud" }""", "effectsVolume")]
    [InlineData("""{ "fullScreen": "yes" }""", "fullScreen")]
    [InlineData("""{ "masterVolume": -1 }""", "masterVolume")]
    [InlineData("""{ "muteInBackground": 1 }""", "muteInBackground")]
    [InlineData("""{ "keys": { "Back": "NoSuchKey" } }""", "keys.Back")]
    [InlineData("""{ "keys": { "Back": "7" } }""", "keys.Back")]
    [InlineData("""{ "keys": { "Back": "Alt" } }""", "keys.Back")]
    [InlineData("""{ "keys": [] }""", "keys")]
    [InlineData("""{ "keys": { "Back": "Home" } }""", "keys.Back")]
    [InlineData("""{ "padButtons": { "Restart": "A" } }""", "padButtons.Restart")]
    [InlineData("""{ "padButtons": 3 }""", "padButtons")]
    [InlineData("""{ "access": { "uiScale": 300 } }""", "access.uiScale")]
    [InlineData("""{ "access": { "moreTime": "Forever" } }""", "access.moreTime")]
    [InlineData("""{ "access": { "aimHelp": "1" } }""", "access.aimHelp")]
    [InlineData("""{ "access": { "toggleHolds": "on" } }""", "access.toggleHolds")]
    [InlineData("""{ "access": true }""", "access")]
    [InlineData("""{ "makerName": 7 }""", "makerName")]
    [InlineData("""{ "makerName": "a name far too long for any lesson card" }""", "makerName")]
    [InlineData("""{ "makerName": "Ann\nBob" }""", "makerName")]
    public void AValueThatDoesNotFitKeepsItsDefaultAndIsNamed(string json, string named)
    {
        // Parse gives null only for text it cannot use at all; for these rows it must return
        // settings with defaults in the gaps.
        var settings = HostSettings.Parse(json, out string? problem)!;
        Assert.Contains(named, problem);
        Assert.Null(settings.windowSize);
        Assert.Equal((false, 1f, 1f), (settings.fullScreen, settings.musicVolume, settings.effectsVolume));
        Assert.Empty(settings.keys);
        // Written back, the file reads as before.
        Assert.Null(HostSettings.Parse(Encoding.UTF8.GetString(settings.ToJson()), out _)!.windowSize);
    }

    /// <summary>
    /// For a repeated name the later value counts, so widths of 800 and 900 give 900. When Back and
    /// Pause both ask for P, Back keeps it and the entry for Pause is set aside.
    /// </summary>
    public static TheoryData<string, (int, int)?, string, string> FilesChangedByHand => new()
    {
        // the file, the window it gives, Back's key and Pause's, what the log names
        { """{ "windowWidth": 800, "windowWidth": 900, "windowHeight": 600 }""", (900, 600), "Escape", "the last of names given twice is used: windowWidth" },
        { """{ "keys": { "Back": "Q", "Back": "B" } }""", null, "B", "the last of names given twice is used: keys.Back" },
        { """{ "keys": { "Back": "P", "Pause": "P" } }""", null, "P", "values set aside: keys.Pause" },
    };

    [Theory]
    [MemberData(nameof(FilesChangedByHand))]
    public void NamesGivenTwiceTakeTheLastAndAKeyForTwoActionsIsRefused(string json, (int, int)? window, string back, string named)
    {
        var settings = HostSettings.Parse(json, out string? problem)!;
        // The keys have to be put to use before KeyFor is asked, because parsing alone does not
        // change the bindings.
        KeyBindings.Use(settings.keys);

        Assert.Equal(window, settings.windowSize);
        Assert.Equal(back, KeyBindings.KeyFor(GameAction.Back).ToString());
        var all = KeyBindings.All.Select(k => k.Value).ToList();
        // Equal counts mean that no two actions share a key, including those that the file does
        // not mention.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Contains(named, problem, StringComparison.Ordinal);
    }
}
