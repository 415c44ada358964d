/*
 * Copies the profile's level and nickname into two labels at start; a later profile change shows
 * here only after another call to UpdateDisplay.
 */
namespace Ashgrove.Game.Online;

/// <summary>The lobby's line with the player's multiplayer level and coloured nickname.</summary>
public sealed class LobbyNicknameTextHandler : Component
{
    public required Label levelText { get; init; }
    public required Label nicknameText { get; init; }

    protected override void OnStart() => UpdateDisplay();

    public void UpdateDisplay()
    {
        var profile = OtherData.Current;
        levelText.Text = $"Lv.{profile.mLevel}";
        // The profile keeps the colours as JSON, so they become ranges before the markup is made.
        nicknameText.Text = NicknameColorUtils.ToRichText(
            profile.nickname,
            NicknameColorUtils.DeserializeColors(profile.nicknameColorsJson)
        );
    }
}
