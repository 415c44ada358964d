namespace Ashgrove.Game.World;

/// <summary>The questions before entering the sewer, leaving it, and facing the final boss.</summary>
public sealed class SewerDialogs : Manager<SewerDialogs>
{
    private Label enterText = null!;
    private Label warningText = null!;
    private Item? keyItem;
    private SewerFBossEnter? doorway;

    public void AskToEnter(Item key)
    {
        keyItem = key;
        enterText.Text = LanguageText.GetText("하수구로 들어갑니까?<br>사용 아이템: ") + LanguageText.GetText(key.Name);
        UICanvasManager.Show(Screens.SewerEntry);
    }

    public void WarnOfFinalBoss(SewerFBossEnter entry)
    {
        doorway = entry;
        warningText.Text =
            $"{LanguageText.GetText("들어가면 싸움이 끝날 때까지 나올 수 없습니다.")}\n{LanguageText.GetText("남은 기회: ")}{SaveData.Current.chanceFinalBoss}";
        UICanvasManager.Show(Screens.FinalBossWarning);
    }

    protected override void OnCreate()
    {
        enterText = AddDialog(Screens.SewerEntry, "하수구", EnterToSewer, UICanvasManager.ShowHome);
        AddDialog(Screens.SewerExit, "하수구", () => Travel(SaveData.Region.World), UICanvasManager.ShowHome).Key =
            "지상으로 나갑니까?";
        warningText = AddDialog(
            Screens.FinalBossWarning,
            "최종 보스",
            () => doorway?.Accept(),
            () => doorway?.Cancel()
        );
    }

    private static Label AddDialog(Screens screen, string titleKey, Action confirm, Action cancel)
    {
        var root = UICanvasManager.RootOf(screen);
        root.Shade();
        var body = root.Window(titleKey, 760, 360);
        var footer = body.Footer();
        footer.Button("취소", cancel);
        footer.PrimaryButton("확인", confirm).BoundTo(Command.Confirm);
        return body.Value().Fill(0, 0, 0, Theme.ButtonHeight + Theme.Gap);
    }

    private static void Travel(SaveData.Region region)
    {
        UICanvasManager.ShowHome();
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
        InventoryFunctions.Instance.IncreaseItemCount(keyItem!, -1);
        Travel(SaveData.Region.Sewer);
    }
}
