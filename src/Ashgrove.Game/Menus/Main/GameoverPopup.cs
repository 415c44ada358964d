/*
 * Shows the summary of a finished run from values left in the preferences. ShowIfDue acts only
 * when the game-over flag is 1, and it clears and saves that flag before it builds the popup, so a
 * later visit to the menu finds nothing due.
 */
namespace Ashgrove.Game.Menus;

/// <summary>Sums up a run that has just ended, once.</summary>
internal static class GameoverPopup
{
    public static void ShowIfDue(Widget canvas)
    {
        var stored = Preferences.Current;
        if (stored.GetInt(TempKeys.IsGameOver) != 1)
            return;
        stored.Set(TempKeys.IsGameOver, 0);
        Log.Failures(stored.Save, "Writing the preferences");

        var popup = new Popup(canvas, "게임 오버", 720, 460);
        popup.Content.Icon("menu/threat", 140, Theme.Danger).At(Anchor.Left, 48);
        // Only the flag was cleared; the difficulty, days and coins are still read from the
        // preferences when this lambda runs.
        popup
            .Content.Phrase(
                () =>
                    $"{LanguageText.GetText("난이도: ")}{DifficultyOption.NameOf(stored.GetString(TempKeys.GameOverDifficulty))}\n"
                    + $"{LanguageText.GetText("생존일: ")}{stored.GetInt(TempKeys.GameOverSurvivedDay)}\n"
                    + $"{LanguageText.GetText("코인")} + {stored.GetInt(TempKeys.GameOverRewardCoin)}",
                Theme.HeadingSize,
                align: Anchor.Left
            )
            .Fill(240, 0, 0, 0);
        popup.AddConfirm("확인", popup.Close);
        popup.Open();
    }
}
