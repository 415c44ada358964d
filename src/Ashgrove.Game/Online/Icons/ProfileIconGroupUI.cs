/*
 * Builds and owns the icon widgets of one row. Initialize replaces the old icons with one per data
 * item, made by the template and given the data and the popup; lookups and lock refreshes then
 * walk that list.
 */
namespace Ashgrove.Game.Online;

/// <summary>One row of the icon selector.</summary>
public sealed class ProfileIconGroupUI : Component
{
    private readonly List<ProfileIconUI> iconUIList = [];

    public required Widget row { get; init; }
    public Func<Widget, ProfileIconUI?>? iconTemplate { get; init; }

    public IReadOnlyList<ProfileIconUI> IconUIList => iconUIList;

    public void Initialize(IReadOnlyList<ProfileIconData> icons, ProfileIconSelectorPopupUI popup)
    {
        if (iconTemplate is null)
        {
            Log.Error("[ProfileIconGroupUI] 아이콘 템플릿이 없습니다.");
            return;
        }
        // Lets Initialize run again without doubling the row. A missing template returns earlier,
        // so the old icons stay then.
        ClearIcons();
        foreach (var data in icons)
        {
            // A template that yields nothing costs only that icon, so the list can be shorter than
            // the data.
            if (iconTemplate(row) is not { } icon)
            {
                Log.Error("[ProfileIconGroupUI] ProfileIconUI 컴포넌트를 찾을 수 없습니다.");
                continue;
            }
            icon.Entity.Name = $"Icon{data.id}";
            icon.Initialize(data, popup);
            iconUIList.Add(icon);
        }
    }

    public void ClearIcons()
    {
        foreach (var icon in iconUIList)
            icon.Entity.Destroy();
        iconUIList.Clear();
    }

    /// <summary>
    /// Null when this row does not hold the id, which lets the selector ask row after row.
    /// </summary>
    public ProfileIconUI? GetIconUIById(int iconId) => iconUIList.FirstOrDefault(icon => icon.IconData?.id == iconId);

    public void RefreshLockStates()
    {
        foreach (var icon in iconUIList)
            icon.UpdateLockState();
    }

    protected override void OnDestroy() => ClearIcons();
}
