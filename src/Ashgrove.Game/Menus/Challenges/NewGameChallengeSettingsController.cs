/*
 * Holds the levels being edited or shown, and applies the rules for changing them. Open loads them
 * from NewGameChoices, or from the running world in read-only mode. SelectLevel and ClearAll
 * change editingLevels, and Apply writes them back to NewGameChoices and raises Applied. Changes
 * made through these methods end in Refresh, because the meter has to be told of a new threat
 * level.
 */
namespace Ashgrove.Game.Menus;

/// <summary>The challenges' popup: it edits those of a new world, or shows those of the running one.</summary>
public sealed partial class NewGameChallengeSettingsController
{
    private const int VisibleChallengeCount = ChallengeSystem.ActiveChallengeMaxIndex + 1;

    private readonly bool readOnlyMode;
    private readonly Popup popup;
    private readonly ThreatMeter meter;
    private readonly ScrollView description;
    /// <summary>
    /// Indexed by the value of ChallengeType. It starts filled with zeros so that the widgets can
    /// read a level before the first Open.
    /// </summary>
    private int[] editingLevels = new int[ChallengeSystem.ChallengeSlotCount];
    private ChallengeType selected;

    public NewGameChallengeSettingsController(Widget parent, bool readOnlyMode)
    {
        // The mode and the popup must be set before the columns and the footer are built, since
        // those read both straight away.
        this.readOnlyMode = readOnlyMode;
        popup = new Popup(parent, "챌린지 설정", 1520, 980);
        meter = AddChallengeColumn(popup.Content.Group().Fill(0, 0, DetailWidth + Theme.Margin, 0));
        description = AddDetails(popup.Content.Group().Fill(ListWidth + Theme.Margin, 0, 0, 0));
        AddFooter();
    }

    public event Action? Applied;

    public bool IsOpen => popup.Root.Visible;

    private SaveData.Difficulty Difficulty => readOnlyMode ? SaveData.Current.difficulty : NewGameChoices.Difficulty;
    private float Threat => ChallengeSystem.GetThreatLevel(editingLevels, Difficulty);

    public void Open()
    {
        editingLevels = readOnlyMode
            ? [.. Enum.GetValues<ChallengeType>().Select(type => (int)ChallengeSystem.GetLevel(type))]
            : NewGameChoices.ChallengeLevels;
        // Keeps the last selection if it is still active, and otherwise moves to the first active
        // challenge, so that the popup does not open on one that is off.
        if (readOnlyMode && LevelOf(selected) == ChallengeLevel.None)
            selected = Enum.GetValues<ChallengeType>().FirstOrDefault(type => LevelOf(type) != ChallengeLevel.None);
        popup.Open();
        Refresh();
    }

    private bool IsOverLimit(int[] levels) =>
        ChallengeSystem.GetBaseThreatLevel(levels) > ChallengeSystem.GetBaseThreatLevelLimit(Difficulty);

    private ChallengeLevel LevelOf(ChallengeType type) => (ChallengeLevel)editingLevels[(int)type];

    private void SelectChallenge(ChallengeType type)
    {
        selected = type;
        Refresh();
    }

    /// <summary>A level that would raise the threat past the difficulty's limit is refused; lowering it never is.</summary>
    private void SelectLevel(ChallengeLevel level)
    {
        if (readOnlyMode)
            return;
        if (!Enum.IsDefined(level))
        {
            Log.Error($"[NewGameChallenge] 유효하지 않은 챌린지 단계입니다: {(int)level}");
            return;
        }

        // Working on a copy leaves the current levels untouched on refusal and lets the two totals
        // be compared. With a limit of 10, going from 9 to 11 is refused, but from 14 to 12 is
        // accepted although it is still over.
        int[] changed = [.. editingLevels];
        changed[(int)selected] = (int)level;
        var isLowered = ChallengeSystem.GetBaseThreatLevel(changed) < ChallengeSystem.GetBaseThreatLevel(editingLevels);
        if (IsOverLimit(changed) && !isLowered)
        {
            NewGameChoices.ShowThreatLevelLimitMessage();
            return;
        }

        editingLevels = changed;
        Refresh();
    }

    private void ClearAll()
    {
        Array.Clear(editingLevels);
        Refresh();
    }

    private void Apply()
    {
        if (readOnlyMode)
            return;
        // Lowering a level can still leave the total over the limit, so it is checked again before
        // anything is stored.
        if (IsOverLimit(editingLevels))
        {
            NewGameChoices.ShowThreatLevelLimitMessage();
            return;
        }

        // Stored before the event, so that handlers of Applied find the new levels in
        // NewGameChoices.
        NewGameChoices.ChallengeLevels = editingLevels;
        Applied?.Invoke();
        popup.Close();
    }

    private void Refresh()
    {
        description.Scroll = 0;
        meter.RefreshThreatLevel(Threat);
    }
}
