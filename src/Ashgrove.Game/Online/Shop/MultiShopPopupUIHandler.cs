namespace Ashgrove.Game.Online;

/// <summary>The shop popup: one category of entries at a time, each built from its template when the category is
/// chosen.</summary>
public sealed class MultiShopPopupUIHandler : Component
{
    public required IReadOnlyList<Category> categories { get; init; }
    public required ScrollView contentRoot { get; init; }

    /// <summary>Whether the popup has loaded a category since it was made.</summary>
    public bool HasLoaded { get; private set; }

    /// <summary>The category last asked for, which its tab shows as chosen.</summary>
    public int CurrentCategoryId { get; private set; }

    public void LoadEntries(int categoryId)
    {
        // Every load starts at the top of the list.
        contentRoot.Scroll = 0;
        (HasLoaded, CurrentCategoryId) = (true, categoryId);
        var content = contentRoot.Content.Entity;
        for (var child = content.Children.Count - 1; child >= 0; child--)
            content.Children[child].Destroy();

        var index = categories.ToList().FindIndex(category => category.id == categoryId);
        if (index < 0)
        {
            Log.Error($"[MultiShopPopupUIHandler] categoryId {categoryId}에 해당하는 카테고리를 찾을 수 없습니다.");
            return;
        }
        foreach (var entry in categories[index].entries)
            entry?.Invoke(contentRoot.Content);
    }

    protected override void OnEnable() => LoadEntries(0);

    /// <summary>A category of the shop, with the templates of its entries in order; an empty one is skipped.</summary>
    public readonly record struct Category(int id, Action<Widget>?[] entries);
}
