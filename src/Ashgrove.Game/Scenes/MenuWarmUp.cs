using Ashgrove.Game.Items;
using Ashgrove.Game.Profile;
using Ashgrove.Game.Saves;

namespace Ashgrove.Game.Scenes;

/// <summary>
/// Reads, each on a thread of its own, what the main menu needs from the content and the profile before its first
/// frame: the fonts, where each drawing lies, the texts of both languages, the items that the save slots show and the
/// profile's form. The menu, made on yet another thread, takes each as it comes, or waits for the rest of one being
/// read; each is read once a process.
/// </summary>
public static class MenuWarmUp
{
    /// <summary>Begins the reading, while the host opens its log and its window.</summary>
    public static void Start()
    {
        // The window looks for the Korean font before it opens.
        Ahead(() => _ = Fonts.HasKorean);
        // Where each drawing lies in the art, which the menu's first page and its images need.
        Ahead(() => _ = SpriteAtlas.Shared);
        Ahead(() => _ = LocaleTable.Entries);
        Ahead(() => _ = Catalogue.Items);
        // A profile is read from its file, or made and stored at a first start, as the saves store it.
        Ahead(() => RecordJson.Prepare(new OtherData { settings = [.. SettingKeys.CreateDefaults()] }));
    }

    private static void Ahead(Action read) =>
        Task.Run(() =>
        {
            try
            {
                read();
            }
            catch (Exception exception)
            {
                // What failed here fails again where the menu needs it, and is reported there.
                Serilog.Log.Debug(exception, "A read ahead of the main menu gave up");
            }
        });
}
