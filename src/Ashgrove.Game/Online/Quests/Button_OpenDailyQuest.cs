/*
 * Pressing makes the popup visible. The badge is worked out at start and again at each change of
 * the quest data, from whichever manager is live then.
 */
namespace Ashgrove.Game.Online;

/// <summary>Opens the quest popup, and wears a badge while any quest can be claimed.</summary>
public sealed class Button_OpenDailyQuest : ButtonDefault
{
    private DailyQuestManager? subscribed;

    public Widget? dailyQuestPopup { get; init; }
    public Widget? notificationBadge { get; init; }

    public override Task Press()
    {
        dailyQuestPopup?.Visible = true;
        return Task.CompletedTask;
    }

    public void RefreshBadge() =>
        notificationBadge?.Visible = DailyQuestManager.Instance is { } quests && quests.HasAnyClaimableQuest();

    protected override void OnStart()
    {
        RefreshBadge();
        // Kept in a field so that OnDestroy unsubscribes from this same object, even if Instance
        // has changed since.
        subscribed = DailyQuestManager.Instance;
        subscribed?.OnQuestDataChanged += RefreshBadge;
    }

    protected override void OnDestroy() => subscribed?.OnQuestDataChanged -= RefreshBadge;
}
