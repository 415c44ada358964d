namespace Ashgrove.Game.Online;

/// <summary>The role that the player chose in the lobby, which the game scene reads when it joins a room, and the
/// lobby's toggle between playing and watching. The toggle never chooses the administrator's role.</summary>
public sealed class PlayerTypeSelector : Component
{
    public required Button toggleButton { get; init; }
    public required Image image { get; init; }

    /// <summary>The player's picture first, the spectator's second.</summary>
    public required Sprite[] sprites { get; init; }

    public bool isOn { get; private set; }

    public static PlayerType SelectedType
    {
        get => App.Current.Slot<Choice>().Type;
        set => App.Current.Slot<Choice>().Type = value;
    }

    public static event Action<PlayerType>? OnPlayerTypeChanged
    {
        add => App.Current.Slot<Choice>().Changed += value;
        remove => App.Current.Slot<Choice>().Changed -= value;
    }

    protected override void OnStart()
    {
        isOn = SelectedType == PlayerType.Spectator;
        image.Sprite = sprites[isOn ? 1 : 0];
        toggleButton.Clicked += Toggle;
    }

    protected override void OnDestroy() => toggleButton.Clicked -= Toggle;

    public void Toggle()
    {
        Sfx.Play("button_click");
        isOn = !isOn;
        SelectedType = isOn ? PlayerType.Spectator : PlayerType.Player;
        image.Sprite = sprites[isOn ? 1 : 0];
        App.Current.Slot<Choice>().Changed?.Invoke(SelectedType);
        UIMessage.Show(isOn ? "관전자 모드로 설정되었습니다" : "플레이어 모드로 설정되었습니다");
    }

    private sealed class Choice
    {
        public PlayerType Type;
        public Action<PlayerType>? Changed;
    }
}
