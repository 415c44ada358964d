namespace Ashgrove.Game.Online;

public sealed partial class DailyQuestPopupUI
{
    /// <summary>One row of the quest popup. Any part may be left out, and is then skipped.</summary>
    public sealed class QuestSlotUI
    {
        /// <summary>The title's text, with its count or its minutes for {0}.</summary>
        public string questName = "";
        public Label? nameText;

        /// <summary>Its fill is the share done.</summary>
        public Image? progressBar;
        public Label? statusText;
        public Label? rewardText;
        public Image? backgroundImage;
        public Button? claimButton;

        /// <summary>Shown while the quest is not done.</summary>
        public Widget? nonCheatText;

        /// <summary>Shown once the reward is claimed.</summary>
        public Widget? endCover;
    }
}
