/*
 * Builds the final boss's confirmation window and the black bars of the cutscene screen once, in
 * OnCreate. Open only stores who is asking and shows the window, and the buttons pass the answer
 * to the stored encounter.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>The dialog that asks before the final fight begins, and the letterbox of the fight's camera sequences.</summary>
public sealed class FinalBossWarning : Manager<FinalBossWarning>
{
    private const float LetterboxHeight = 96;

    /// <summary>
    /// Null until the first Open, when the buttons do nothing; each later Open replaces it.
    /// </summary>
    private (FinalBossEncounter Encounter, PlayerGeneral Player)? offer;

    /// <summary>Asks the player who stepped into the doorway.</summary>
    public void Open(FinalBossEncounter encounter, PlayerGeneral player)
    {
        // Stored before the window shows, so that a button can't answer for an earlier offer.
        offer = (encounter, player);
        UICanvasManager.Show(Screens.FinalBossWarning);
    }

    protected override void OnCreate()
    {
        var screen = UICanvasManager.RootOf(Screens.FinalBossWarning);
        screen.Shade();
        var window = screen.Window("최종 보스", 820, 560);
        window.Icon("bosses/final_body", 150).At(Anchor.Top, 0, 8).Icon("bosses/final_eye", 48);
        window
            .Text("들어가면 전투가 끝날 때까지 나올 수 없습니다.\n도전하시겠습니까?")
            .At(Anchor.Top, 0, -156)
            .Row(100);
        window
            .Value(
                () => SaveData.Current.chanceFinalBoss,
                chances => LanguageText.GetText("남은 기회: ") + chances,
                color: Theme.Danger
            )
            .At(Anchor.Bottom, 0, Theme.ButtonHeight + Theme.Gap * 2)
            .Row(48);
        var footer = window.Footer();
        // The offer is looked up at the press and not when the button is built, so one window
        // serves each encounter.
        footer.Button("취소", () => offer?.Encounter.Cancel(offer.Value.Player)).BoundTo(Command.Back);
        footer.PrimaryButton("도전하기", () => offer?.Encounter.Accept(offer.Value.Player)).BoundTo(Command.Confirm);

        // These bars go on the cutscene's screen and not on this dialog's, so they show when
        // BossCutscene switches to it.
        foreach (var edge in (Vector2[])[Anchor.Top, Anchor.Bottom])
            UICanvasManager
                .RootOf(Screens.Cutscene)
                .Add(new Image { Color = Color.Black })
                .At(edge)
                .Row(LetterboxHeight);
    }
}
