/*
 * Keeps an image in step with the profile's icon: enabling it subscribes to the selector and reads
 * the saved id once, which catches up on choices confirmed while it was disabled.
 */
namespace Ashgrove.Game.Online;

/// <summary>Shows the profile's icon, and follows the selector's confirmations.</summary>
public sealed class ProfileIconDisplay : Component
{
    public required Image image { get; init; }
    /// <summary>
    /// Set this before enabling and leave it until disabling, so that both act on the same
    /// selector.
    /// </summary>
    public ProfileIconSelectorPopupUI? selector { get; set; }

    public void SetSprite(int iconId)
    {
        // An unknown id leaves the earlier sprite in place.
        if (OnlineContent.ProfileIcons.FirstOrDefault(icon => icon.id == iconId) is { } icon)
            image.Sprite = icon.sprite;
    }

    protected override void OnEnable()
    {
        selector?.OnConfirmCallback += SetSprite;
        SetSprite(OtherData.Current.profileIconId);
    }

    protected override void OnDisable() => selector?.OnConfirmCallback -= SetSprite;
}
