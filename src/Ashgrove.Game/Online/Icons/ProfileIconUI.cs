/*
 * Controls one tile of the icon selector. Initialize binds the tile to its icon and popup, and
 * UpdateLockState then stores the result of CheckUnlockStatus and redraws the lock. A click reads
 * that stored result, so a new level or a newly owned icon counts here only after UpdateLockState
 * has run again.
 */
namespace Ashgrove.Game.Online;

/// <summary>One icon of the selector, locked or free to choose.</summary>
public sealed class ProfileIconUI : Component
{
    private bool isUnlocked;

    public required Image iconImage { get; init; }
    public required Button button { get; init; }
    public Widget? lockedRoot { get; init; }
    public Label? lockedText { get; init; }

    public ProfileIconData? IconData { get; private set; }
    public ProfileIconSelectorPopupUI? parentPopup { get; private set; }
    public bool IsUnlocked => isUnlocked;

    public void Initialize(ProfileIconData data, ProfileIconSelectorPopupUI popup)
    {
        (IconData, parentPopup) = (data, popup);
        iconImage.Sprite = data.sprite;
        UpdateLockState();
    }

    public void UpdateLockState()
    {
        // Before Initialize there is no data, so the tile keeps the state it has.
        if (IconData is not { } data)
            return;
        isUnlocked = CheckUnlockStatus();
        lockedRoot?.Visible = !isUnlocked;
        if (isUnlocked || lockedText is null)
            return;
        // A level icon shows its number, so an unlockLevel of 12 gives "Lv.12"; a special one sets
        // Key instead of Text, and the others show nothing.
        if (data.category == ProfileIconData.ProfileIconCategory.Special)
            lockedText.Key = "Locked";
        else
            lockedText.Text =
                data.category == ProfileIconData.ProfileIconCategory.Level ? $"Lv.{data.unlockLevel}" : "";
    }

    /// <summary>The device's view of the server's rule, which the server applies again when the icon is saved.</summary>
    public bool CheckUnlockStatus() =>
        IconData is { } data
        && OtherDataManager.Existing is { } profiles
        && data.LockFor(profiles.data.mLevel, profiles.data.unlockedIconIds) == IconLock.Unlocked;

    public void OnIconClicked()
    {
        Sfx.Play("button_click");
        if (IconData is not { } data)
            return;
        if (!isUnlocked)
        {
            // Only a special icon with a description key can name its condition; the return below
            // keeps a locked icon from being selected.
            if (data.category == ProfileIconData.ProfileIconCategory.Special && data.unlockDescriptionKey.Length > 0)
                UIMessage.Existing?.SetUIMessage(() =>
                    $"{LanguageText.GetText("잠금 해제 조건")}: {LanguageText.GetText(data.unlockDescriptionKey)}"
                );
            else
                UIMessage.Show("잠긴 아이콘입니다");
            return;
        }
        // The author's name is escaped because the message is rich text, where markup in a name
        // would otherwise take effect. The icon is still selected afterwards.
        if (data.category == ProfileIconData.ProfileIconCategory.Community)
            UIMessage.Existing?.SetUIMessage(() =>
                $"{LanguageText.GetText("아이콘 제작자")}: {RichText.Escape(data.authorName)}"
            );
        parentPopup?.SelectIcon(this);
    }

    protected override void OnCreate() => button.Clicked += OnIconClicked;

    protected override void OnDestroy() => button.Clicked -= OnIconClicked;
}
