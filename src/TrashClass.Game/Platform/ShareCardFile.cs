using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;
using TrashClass.Game.UI;

namespace TrashClass.Game.Platform;

/// <summary>
/// Writes the result card of the account in the data folder to a file and ends the run, as the information
/// scene's share screen would draw it: for looking at the card and for tests.
/// </summary>
public static class ShareCardFile
{
    public const int FailedExitCode = 1;

    /// <param name="language">The card's language; none keeps the account's (or the system's).</param>
    public static void Write(EngineRuntime runtime, string path, Language? language)
    {
        ACCOUNT.EnsureLoaded();
        if (language != null) PUBLIC.language = language.Value;
        if (runtime.PictureWriter is not { } writer)
        {
            runtime.Log.Error("Share card not written: no window to draw it");
            runtime.Quit(FailedExitCode);
            return;
        }
        var card = ShareCardView.Build(runtime, null, PanelShare.CardFor(ShareResult.FromAccount()));
        writer.Write(card, path, error =>
        {
            card.Node.Destroy();
            if (error == null) runtime.Log.Info("Share card written: " + path);
            else runtime.Log.Error("Share card not written to " + path + ": " + error);
            runtime.Quit(error == null ? 0 : FailedExitCode);
        });
    }
}
