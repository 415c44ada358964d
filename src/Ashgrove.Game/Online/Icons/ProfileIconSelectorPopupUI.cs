/*
 * Runs the icon selector. Enabling it reads the saved icon id, sorts the icons into categories and
 * opens the tab that holds the saved icon; SwitchTab then drops the old rows, builds new ones and
 * marks the selected icon. Widgets exist only for the shown tab, while selectedIconId outlives tab
 * changes and is what gets confirmed. OnCreate connects the tab and confirm buttons, and OnDestroy
 * disconnects them.
 */
namespace Ashgrove.Game.Online;

/// <summary>Lists every icon by category, in rows, lets the player pick an unlocked one, and saves the choice on the
/// server before the profile keeps it.</summary>
public sealed partial class ProfileIconSelectorPopupUI : Component
{
    /// <summary>
    /// Once CategorizeProfileIcons has run, it has a list for each category of the enum, empty ones
    /// included.
    /// </summary>
    private readonly Dictionary<ProfileIconData.ProfileIconCategory, List<ProfileIconData>> categorizedIcons = [];
    private readonly List<ProfileIconGroupUI> currentGroupList = [];
    /// <summary>
    /// Made on an icon, so it can be destroyed along with a row; check IsAlive before use.
    /// </summary>
    private Widget? selectionMarker;

    public required Widget popupRoot { get; init; }
    public required IReadOnlyList<TabButtonData> tabButtons { get; init; }
    public ScrollView? groupContainer { get; init; }
    public Func<Widget, ProfileIconGroupUI?>? rowTemplate { get; init; }
    public Func<Widget, Widget>? selectionMarkerTemplate { get; init; }
    public int iconsPerRow { get; init; } = 8;
    public Button? confirmButton { get; init; }

    public ProfileIconData.ProfileIconCategory currentCategory { get; private set; }
    /// <summary>
    /// Null while the selected icon belongs to a tab that is not shown.
    /// </summary>
    public ProfileIconUI? selectedIconUI { get; private set; }
    public int selectedIconId { get; private set; }
    public IReadOnlyList<ProfileIconGroupUI> CurrentGroups => currentGroupList;
    public Widget? SelectionMarker => selectionMarker is { IsAlive: true } marker ? marker : null;

    /// <summary>
    /// Raised with the new id after the server has accepted it and the profile has been saved.
    /// </summary>
    public event Action<int>? OnConfirmCallback;

    /// <summary>
    /// The order matters: the tab is looked up by the id, in the lists just filled. The reset is
    /// forced because the category found may equal currentCategory, and SwitchTab would then return
    /// without building rows. A pick that was not confirmed is lost here, as the saved id is read
    /// again.
    /// </summary>
    public void InitializePopup()
    {
        selectedIconId = OtherData.Current.profileIconId;
        CategorizeProfileIcons();
        SwitchTab(GetCategoryByIconId(selectedIconId), false, true);
    }

    public void CategorizeProfileIcons()
    {
        categorizedIcons.Clear();
        // The lists come first because the loop below indexes by category and would throw on a
        // missing key.
        foreach (var category in Enum.GetValues<ProfileIconData.ProfileIconCategory>())
            categorizedIcons[category] = [];
        var icons = OnlineContent.ProfileIcons;
        if (icons.Count == 0)
        {
            Log.Error("[ProfileIconSelectorPopupUI] 프로필 아이콘 데이터가 없습니다.");
            return;
        }
        foreach (var icon in icons)
            categorizedIcons[icon.category].Add(icon);
    }

    /// <summary>
    /// An id that no list holds, such as one whose icon was removed, falls back to Standard;
    /// without the default, First would throw.
    /// </summary>
    public ProfileIconData.ProfileIconCategory GetCategoryByIconId(int iconId) =>
        categorizedIcons
            .Where(pair => pair.Value.Exists(icon => icon.id == iconId))
            .Select(pair => pair.Key)
            .DefaultIfEmpty(ProfileIconData.ProfileIconCategory.Standard)
            .First();

    public void SwitchTab(ProfileIconData.ProfileIconCategory category, bool playSound, bool forceReset)
    {
        if (playSound)
            Sfx.Play("switch_click");
        // Pressing the shown tab again plays the sound but keeps its rows and scroll position.
        if (category == currentCategory && !forceReset)
            return;
        groupContainer?.Scroll = 0;
        currentCategory = category;
        ClearCurrentGroups();
        CreateGroupsForCategory(category);
        TrySelectCurrentIcon();
    }

    public void ClearCurrentGroups()
    {
        foreach (var group in currentGroupList)
            group.Entity.Destroy();
        currentGroupList.Clear();
        // A marker that is still alive is only hidden; MoveSelectorTo replaces it when an icon is
        // next marked.
        if (selectionMarker is { IsAlive: true })
            selectionMarker.Visible = false;
    }

    public void CreateGroupsForCategory(ProfileIconData.ProfileIconCategory category)
    {
        if (groupContainer is null || rowTemplate is null)
        {
            Log.Error("[ProfileIconSelectorPopupUI] 행 컨테이너나 템플릿이 없습니다.");
            return;
        }
        if (!categorizedIcons.TryGetValue(category, out var icons) || icons.Count == 0)
            return;
        // Sorts the stored list itself, by unlock level; icons of equal level may come in any
        // order, as List.Sort is not stable. Other categories keep the content's order.
        if (category == ProfileIconData.ProfileIconCategory.Level)
            icons.Sort((a, b) => a.unlockLevel.CompareTo(b.unlockLevel));
        // With 8 per row, 18 icons give rows of 8, 8 and 2. Chunk throws for a size below 1, hence
        // the Max.
        foreach (var slice in icons.Chunk(Math.Max(1, iconsPerRow)))
        {
            if (rowTemplate(groupContainer.Content) is not { } group)
            {
                Log.Error("[ProfileIconSelectorPopupUI] ProfileIconGroupUI 컴포넌트를 찾을 수 없습니다.");
                // Skips the whole slice, so its icons are missing from the tab, and the remaining
                // rows are still built.
                continue;
            }
            group.Initialize(slice, this);
            currentGroupList.Add(group);
        }
    }

    public void TrySelectCurrentIcon()
    {
        // Searches only the rows of the shown tab. When the icon is elsewhere nothing is marked,
        // but selectedIconId stays, so it can still be confirmed and is marked again when its tab
        // returns.
        selectedIconUI = currentGroupList
            .Select(group => group.GetIconUIById(selectedIconId))
            .FirstOrDefault(icon => icon is not null);
        if (selectedIconUI is not null)
            MoveSelectorTo(selectedIconUI);
    }

    public void MoveSelectorTo(ProfileIconUI icon)
    {
        if (selectionMarkerTemplate is null)
        {
            Log.Error("[ProfileIconSelectorPopupUI] 선택 표시 템플릿이 없습니다.");
            return;
        }
        // A marker cannot move between icons, so each icon gets a new one, drawn last, over the whole icon.
        if (selectionMarker is { IsAlive: true } old)
            old.Entity.Destroy();
        selectionMarker = selectionMarkerTemplate(icon.Entity.Get<Widget>()).Fill();
        selectionMarker.Visible = true;
    }

    public void SelectIcon(ProfileIconUI? icon)
    {
        // One pattern turns away null, destroyed, locked and uninitialized icons, and the earlier
        // selection stays. The choice is local until it is confirmed.
        if (icon is not { IsAlive: true, IsUnlocked: true, IconData: { } data })
            return;
        (selectedIconUI, selectedIconId) = (icon, data.id);
        MoveSelectorTo(icon);
    }

    /// <summary>
    /// Looks through all categories, because the selected icon need not be on the shown tab.
    /// </summary>
    public ProfileIconData? FindIconDataById(int iconId) =>
        categorizedIcons.Values.SelectMany(icons => icons).FirstOrDefault(icon => icon.id == iconId);

    public void ClosePopup() => popupRoot.Visible = false;

    /// <summary>
    /// Reaches only the shown tab's icons, as the others have no widgets.
    /// </summary>
    public void RefreshLockStates()
    {
        foreach (var group in currentGroupList)
            group.RefreshLockStates();
    }

    protected override void OnCreate()
    {
        foreach (var tab in tabButtons)
        {
            // Set before the click is connected, since Switch does nothing without a popup.
            tab.popup = this;
            tab.button.Clicked += tab.Switch;
        }
        confirmButton?.Clicked += Confirm;
    }

    protected override void OnEnable() => InitializePopup();

    protected override void OnDestroy()
    {
        foreach (var tab in tabButtons)
            tab.button.Clicked -= tab.Switch;
        confirmButton?.Clicked -= Confirm;
    }

    /// <summary>
    /// A click handler cannot be awaited, so the task is let go here; as a named method it can also
    /// be unsubscribed in OnDestroy.
    /// </summary>
    private void Confirm() => OnConfirmClicked().Forget();

    /// <summary>A tab of the selector, and the category it shows.</summary>
    public sealed record TabButtonData(Button button, ProfileIconData.ProfileIconCategory category)
    {
        public ProfileIconSelectorPopupUI? popup { get; set; }

        public void Switch() => popup?.SwitchTab(category, true, false);
    }
}
