/*
 * Fills the game over screen once, at Install. Price, revivals used and coins are read through
 * delegates, and the buttons look up the local player's PlayerGameover at the press, so nothing of
 * the player is held from Install.
 */
using static Ashgrove.Game.Localisation.LanguageText;

namespace Ashgrove.Game.Hud;

/// <summary>Offers a dead player another life for coins.</summary>
internal static class ReviveDialog
{
    private static PlayerGameover Gameover => PlayerGeneral.Instance.PlayerGameover;

    public static void Install()
    {
        var screen = UICanvasManager.RootOf(Screens.GameOver);
        screen.Shade().Color = Color.Hex("#2a0608c8");
        var window = screen.Window("사망", 720, 480);
        window.Value(() => (PlayerGameover.RevivePrice, SaveData.Current.reviveCount), Describe, align: Anchor.Top);
        window
            .Value(
                () => OtherData.Current.coin,
                coins => $"{GetText("보유 코인")}: {coins}",
                Theme.SmallSize,
                Theme.Accent
            )
            .At(Anchor.Bottom, 0, Theme.ButtonHeight + Theme.Gap)
            .Row(40);
        var footer = window.Footer();
        footer.Button("포기", () => Gameover.Gameover());
        var revive = footer.PrimaryButton("부활", () => Gameover.Revive()).BoundTo(Command.Confirm);
        // The button comes with a fixed key for its label, which cannot carry the price; the key
        // is cleared and a source formats the text instead.
        var label = revive.Entity.FindAllInChildren<Label>()[0];
        (label.Key, label.Source) = (null, () => Format("부활 ({0} 코인)", PlayerGameover.RevivePrice));
    }

    /// <summary>
    /// Shows what remains, not what is used: a limit of 3 with 1 used would read 2.
    /// </summary>
    private static string Describe((int Price, int Used) revive) =>
        $"{GetText("부활하시겠습니까?")}\n\n{GetText("가격")}: {revive.Price} {GetText("코인")}\n"
        + $"{GetText("남은 횟수")}: {PlayerGameover.MostRevives - revive.Used}";
}
