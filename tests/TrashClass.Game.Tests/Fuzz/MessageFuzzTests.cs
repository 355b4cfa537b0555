/*
 * Sends generated strings through ObjBase.SendMessageUp, first to the root alone and then to a
 * running game that ticks one frame after each. Both tests judge the outcome from the log:
 * StartLines counts level starts, and AssertNoFault looks for logged exceptions. State carries
 * over from message to message within a run.
 */
using System.Globalization;
using CsCheck;
using TrashClass.Engine.Services;
using TrashClass.Engine.Tests.Fuzz;
using TrashClass.Game.Core;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Fuzz;

/// <summary>
/// Random strings on the message bus, many of them close to the messages the root acts on: the root never
/// fails, starts a level only for a level number that reads, and the running game survives them all.
/// </summary>
public sealed class MessageFuzzTests : ShippedContentFixture
{
    private static readonly string[] Known =
    [
        PUBLIC.MESSAGE_START, PUBLIC.MESSAGE_REPLAY, PUBLIC.MESSAGE_MORE, PUBLIC.MESSAGE_MENU, PUBLIC.MESSAGE_GAMEOVER,
        PUBLIC.MESSAGE_GAMEREADY, PUBLIC.MESSAGE_STARTLEVEL, PUBLIC.MESSAGE_LANGUAGE, PUBLIC.MESSAGE_MUSIC, PUBLIC.MESSAGE_INFO,
        PUBLIC.MESSAGE_INDEX_RIGHT, PUBLIC.MESSAGE_INDEX_LEFT, PUBLIC.MESSAGE_APPSTORE, PUBLIC.MESSAGE_GAMEBREAK,
        PUBLIC.MESSAGE_CELLS_LEFT, PUBLIC.MESSAGE_CELLS_RIGHT, "ENGLISH", "RUSSIAN", "PLAY", "CRASH", "DICTOR-OFF",
        ROOT.RankMenuMessage, "MESSAGE_SITE", "", " ",
    ];

    /// <summary>
    /// Besides free strings this makes near-numbers: signs, spaces and a digit from another script,
    /// whole ints, and longs that mostly overflow an int.
    /// </summary>
    private static readonly Gen<string> Garbage = Gen.OneOf(
        Gen.String,
        Gen.Char["0123456789+- x\u0660"].Array[0, 12].Select(chars => new string(chars)),
        Gen.Int.Select(n => n.ToString(CultureInfo.InvariantCulture)),
        Gen.Long.Select(n => n.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Weights add up to 8: known messages with a tail, the start prefix with a tail, the prefix
    /// further inside a string, known messages alone, and free strings.
    /// </summary>
    private static readonly Gen<string> Messages = Gen.Frequency(
        (3, Gen.Select(Gen.OneOf(Known), Gen.OneOf("-", "", "--", "_"), Garbage, (known, joint, tail) => known + joint + tail)),
        (2, Garbage.Select(tail => ROOT.MessageStartLevelPrefix + tail)),
        (1, Gen.Select(Garbage, Garbage, (head, tail) => head + ROOT.MessageStartLevelPrefix + tail)),
        (1, Gen.OneOf(Known)),
        (1, Gen.String));

    private int StartLines => LogLines.Entries.Count(e => e.Message.StartsWith("~~~~~~~ start level: ", StringComparison.Ordinal));

    [Fact]
    public void TheRootActsOnlyOnLevelNumbersThatReadAndNeverFails()
    {
        ObjBase.initROOT();
        Mutations.Run(Messages, message =>
        {
            // The log grows during the run, so a start shows as a difference of one and not as a
            // fixed count.
            int before = StartLines;
            ObjBase.SendMessageUp(message);
            if (message.StartsWith(ROOT.MessageStartLevelPrefix, StringComparison.Ordinal))
            {
                // The number ends at the next dash: 7-x reads as 7, while -5 leaves an empty
                // string and starts nothing. A leading plus is accepted, but a space or a value
                // beyond int is not.
                string number = message[ROOT.MessageStartLevelPrefix.Length..].Split('-')[0];
                bool reads = int.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
                Assert.Equal(reads ? before + 1 : before, StartLines);
            }
            AssertNoFault();
        }, Mutations.Cases(20000));
    }

    [Fact]
    public void TheRunningGameSurvivesRandomMessagesBetweenFrames()
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        Mutations.Run(Messages, message =>
        {
            ObjBase.SendMessageUp(message);
            player.Tick();
            AssertNoFault();
        }, Mutations.Cases(600));
        // Whatever the messages did, the map can still be reached and played from.
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-0");
        // Running on for 120 frames also catches faults that appear only some time after the last
        // message.
        for (int i = 0; i < 120; i++) player.Tick();
        AssertNoFault();
    }

    private void AssertNoFault()
    {
        // Only error entries that begin with these words count, so other logged errors do not fail
        // the test. The first one found becomes the failure message.
        var fault = LogLines.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)
            .FirstOrDefault(m => m.StartsWith("Exception in ", StringComparison.Ordinal));
        Assert.True(fault == null, fault);
    }
}
