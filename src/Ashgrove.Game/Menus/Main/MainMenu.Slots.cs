/*
 * Builds the right-hand side of the title screen: the slot list, and under it the tiles that
 * delete, settle or play the selected world. The tiles read the lobby through lambdas, so they
 * follow the selected slot. StartGame and the deletion popup act on that same lobby, which the
 * constructor must have set before AddSlots runs.
 */
namespace Ashgrove.Game.Menus;

public sealed partial class MainMenu
{
    private const float PlayHeight = 96;

    private void AddSlots(Widget screen)
    {
        var column = screen
            .Group("Worlds", Layout.Column(Theme.Gap) with { Align = Anchor.Bottom })
            .At(Anchor.BottomRight, -Inset, 112)
            .Sized(LobbySlotGroup.Width, 720);
        LobbySlotGroup.AddTo(column, lobby.LoadSlot);
        SlotBoard.AddTo(column);

        var actions = column.Group("Actions", Layout.Row(Theme.Gap)).Row(PlayHeight);
        var delete = actions.Tile("Delete", deletion.Open).Sized(PlayHeight, PlayHeight);
        delete.Watch(() => lobby.IsEmpty, (button, isEmpty) => button.Interactable = !isEmpty).Icon("menu/delete", 48);

        var settle = actions.Tile("GetCoin", Button_GetCoin.GetCoin).Sized(240, PlayHeight);
        settle.Icon("menu/coins-1", 52).At(Anchor.Left, 16);
        // A slot without a valid save counts as 0 coins, which leaves the label without its second
        // line; 30 coins would add "+30" in the accent colour.
        settle
            .Value(() => lobby.ValidSave is { } save ? CoinReward.Due(save) : 0, DescribeSettlement, 26)
            .Fill(72, 0, 8, 0);

        var play = actions.Tile("Play", StartGame, Theme.Accent).Sized(336, PlayHeight).BoundTo(Command.Confirm);
        play.Value(
            () => lobby.IsEmpty,
            isEmpty => LanguageText.GetText(isEmpty ? "새 게임" : "이어하기"),
            40,
            Theme.Ink
        );
        play.KeyHint(Command.Confirm);
    }

    private static string DescribeSettlement(int coins) =>
        LanguageText.GetText("코인 정산") + (coins > 0 ? $"\n<color={Theme.Accent.ToHex()}>+{coins}</color>" : "");

    /// <summary>
    /// Integrity is tested first, so a damaged slot is neither offered as a new game nor entered.
    /// </summary>
    private void StartGame()
    {
        if (lobby.IsIntegrityFailed)
            UIMessage.Show("게임 파일이 유효하지 않습니다");
        else if (lobby.IsEmpty)
            newGame.Open();
        else
            SceneFade.To(SceneNames.Survival);
    }

    /// <summary>No key confirms it, so that a world is not lost to a stray press.</summary>
    private Popup CreateDeletionPopup()
    {
        var popup = Popup.Question(canvas, "슬롯 삭제", "이 슬롯의 세계를 삭제하시겠습니까? 되돌릴 수 없습니다.");
        popup.AddCancel();
        popup.Footer.Button(
            "삭제",
            () =>
            {
                // The question stays open when the deletion fails, so the player can try again or
                // cancel.
                if (lobby.DeleteData())
                    popup.Close();
            },
            Theme.Danger
        );
        return popup;
    }
}
