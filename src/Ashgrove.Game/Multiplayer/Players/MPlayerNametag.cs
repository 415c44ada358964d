namespace Ashgrove.Game.Multiplayer;

/// <summary>Writes an avatar's coloured nickname and multiplayer level over it, and marks the host.</summary>
public sealed class MPlayerNametag : Component
{
    public const float DefaultIconGap = 0.08f;

    /// <summary>How far the host's nickname and level move right to make room for the mark, in world units.</summary>
    private const float HostShift = 0.2f;

    public required Widget Root { get; init; }
    public required Label NicknameText { get; init; }
    public required Image HostMark { get; init; }
    public required Label LevelText { get; init; }

    /// <summary>Between the host mark and the nickname, in world units.</summary>
    public float iconGap { get; init; } = DefaultIconGap;

    private MPlayerGeneral? general;
    private MPlayerManager? roster;
    private int shownSlot = -1;
    private string shownNickname = "";

    /// <summary>The roster's slot of the character that it names, or -1 before the character has learnt it.</summary>
    public int SlotIndex => general?.SlotIndex ?? -1;

    protected override void OnStart()
    {
        general = Entity.FindInParents<MPlayerGeneral>();
        roster = MPlayerManager.Existing;
        if (roster is null)
            return;
        roster.OnPlayerInformationRegistered += ApplyNickname;
        roster.OnPlayerLevelChanged += ApplyLevel;
        InitNickname();
    }

    protected override void OnDestroy()
    {
        if (roster is null)
            return;
        roster.OnPlayerInformationRegistered -= ApplyNickname;
        roster.OnPlayerLevelChanged -= ApplyLevel;
    }

    // The avatar learns its slot when the host's slot arrives, which may be after the nametag started; and a guest
    // may hear that a player has registered before the roster that names it and gives its level arrives.
    protected override void OnLateFrame()
    {
        if (
            SlotIndex != shownSlot
            || roster is { IsSpawned: true } && SlotIndex >= 0 && NicknameOf(SlotIndex) != shownNickname
        )
            InitNickname();
    }

    public void InitNickname()
    {
        shownSlot = SlotIndex;
        for (var slot = 0; slot < MPlayerManager.MaxPlayers; slot++)
            ApplyNickname(slot);
    }

    public void ApplyNickname(int slot)
    {
        if (slot != SlotIndex || roster is null)
            return;
        shownNickname = NicknameOf(slot);
        NicknameText.Text = roster.GetNicknameRichText(slot);
        HostMark.Visible = slot == 0;
        var x = slot == 0 ? HostShift * Sprite.PixelsPerUnit : 0;
        NicknameText.Offset = NicknameText.Offset with { X = x };
        LevelText.Offset = LevelText.Offset with { X = x };
        RefreshIconLayout();
        InitLevel();
    }

    private string NicknameOf(int slot) => roster!.Players[slot].nickname;

    /// <summary>Half the width that the nickname and the host's mark take, in canvas units.</summary>
    public float HalfWidth =>
        NicknameText.PreferredSize().X / 2 + (HostMark.Visible ? HostMark.Size.X + iconGap * Sprite.PixelsPerUnit : 0);

    public void RefreshIconLayout()
    {
        if (!HostMark.Visible)
            return;
        var width = NicknameText.PreferredSize().X;
        var half = HostMark.Size.X / 2;
        HostMark.Offset = HostMark.Offset with
        {
            X = NicknameText.Offset.X - width / 2 - iconGap * Sprite.PixelsPerUnit - half,
        };
    }

    public void InitLevel()
    {
        if (roster is null || SlotIndex is < 0 or >= MPlayerManager.MaxPlayers)
            return;
        var record = roster.Players[SlotIndex];
        if (record.IsOccupied && record.mLevel > 0)
            ApplyLevel(SlotIndex, record.mLevel);
    }

    public void ApplyLevel(int slot, int newLevel)
    {
        if (slot == SlotIndex)
            LevelText.Text = $"Lv.{newLevel}";
    }

    /// <summary>Fades the nametag with the avatar's hit display.</summary>
    public void SetPvpDisplayAlpha(float alpha)
    {
        NicknameText.Color = NicknameText.Color.WithAlpha(alpha);
        LevelText.Color = LevelText.Color.WithAlpha(alpha);
        HostMark.Color = HostMark.Color.WithAlpha(alpha);
    }
}
