/*
 * Checks writes made off the game thread: SaveSoon hands over the account as it stands, and
 * FinishWrites must run before the file is read.
 */
using TrashClass.Game.Persistence;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Persistence;

public sealed class AccountWriterTests : GameFixture
{
    private static RecordResult Stored(string sceneId) =>
        ((RecordAccount)XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), ACCOUNT.FileName)!).results!.Single(r => r.scene_id == sceneId);

    [Fact]
    public void AWriteOffTheGameThreadStoresTheAccountAsItWasHandedOverAndTheNewestCopyWins()
    {
        ACCOUNT.EnsureLoaded();
        ACCOUNT.AddResults("scene-01", 1, 30f);
        ACCOUNT.SaveSoon();
        // These two results come after the handover, so the file must still show 1 star for
        // scene-01.
        ACCOUNT.AddResults("scene-01", 3, 12f);
        ACCOUNT.AddResults("scene-02", 2, 20f);
        ACCOUNT.FinishWrites();
        Assert.Equal(1, Stored("scene-01").stars);
        Assert.True(Stored("scene-02").stars < 1);

        for (int stars = 1; stars <= 3; stars++)
        {
            // The times fall to 39, 38 and 37 seconds, so 37 in the file shows that the last
            // handover won.
            ACCOUNT.AddResults("scene-03", stars, 40f - stars);
            ACCOUNT.SaveSoon();
        }
        ACCOUNT.FinishWrites();
        Assert.Equal((3, 37f), (Stored("scene-03").stars, Stored("scene-03").time));
        Assert.Equal(3, Stored("scene-01").stars);
    }
}
