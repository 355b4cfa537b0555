using TrashClass.Game.Core;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI;

internal static class SettingsSave
{
    /// <summary>A setting that cannot be written stays in force for this run; the next save tries again.</summary>
    public static void Save()
    {
        try
        {
            ACCOUNT.Save();
        }
        catch (SaveFailedException ex)
        {
            GameRuntime.Log.Error(ex.WithCause + "; the setting is kept in memory");
        }
    }
}
