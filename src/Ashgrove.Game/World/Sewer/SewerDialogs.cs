/*
 * Builds the two dialogs once, when the manager is created, and afterwards only shows them.
 * AskToEnter keeps the key and sets the entry text before it opens the screen. Confirming either
 * dialog leads to Travel, which closes it and has the region loader swap regions.
 */
namespace Ashgrove.Game.World;

/// <summary>The questions before entering the sewer and before leaving it.</summary>
public sealed class SewerDialogs : Manager<SewerDialogs>
{
    private Label enterText = null!;
    private Item? keyItem;

    public void AskToEnter(Item key)
    {
        keyItem = key;
        enterText.Writer = () =>
            LanguageText.GetText("하수구로 들어갑니까?<br>사용 아이템: ") + LanguageText.GetText(key.Name);
        UICanvasManager.Show(Screens.SewerEntry);
    }

    protected override void OnCreate()
    {
        enterText = AddDialog(Screens.SewerEntry, "하수구", EnterToSewer);
        AddDialog(Screens.SewerExit, "하수구", () => Travel(SaveData.Region.World)).Key = "지상으로 나갑니까?";
    }

    private static Label AddDialog(Screens screen, string titleKey, Action confirm)
    {
        var root = UICanvasManager.RootOf(screen);
        root.Shade();
        var body = root.Window(titleKey, 760, 360);
        var footer = body.Footer();
        footer.Button("취소", UICanvasManager.ShowHome);
        footer.PrimaryButton("확인", confirm).BoundTo(Command.Confirm);
        return body.Value().Fill(0, 0, 0, Theme.ButtonHeight + Theme.Gap);
    }

    private static void Travel(SaveData.Region region)
    {
        UICanvasManager.ShowHome();
        // Items are disabled only on the way down; entering the city initialises them again.
        RegionLoader.Instance.LoadRegion(
            region,
            willDeleteZombies: true,
            willDisableItems: region == SaveData.Region.Sewer,
            willDeletePlaceableObjects: true,
            willSaveGame: true
        );
    }

    private void EnterToSewer()
    {
        // Spent before Travel, whose save would otherwise still hold the key. AskToEnter must have
        // set keyItem by now.
        InventoryFunctions.Instance.IncreaseItemCount(keyItem!, -1);
        Travel(SaveData.Region.Sewer);
    }
}
