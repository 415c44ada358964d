/*
 * Adds a community button and asks the service for its link each time the component is enabled.
 * Open uses that answer if it is usable.
 */
namespace Ashgrove.Game.Menus;

/// <summary>Opens the community's page: the one that its service names, or else the fixed one.</summary>
internal sealed class Button_CommunityLink : Component
{
    private string? fetchedLink;

    /// <summary>
    /// The running fetch, kept so that it can be awaited; it counts as completed before the first
    /// one starts.
    /// </summary>
    public Task Request { get; private set; } = Task.CompletedTask;

    public static void AddTo(Widget parent)
    {
        // With neither address there is nothing to open, so no button is added.
        if ((WebAddresses.Community ?? WebAddresses.CommunityFallback) is null)
            return;
        var link = new Button_CommunityLink();
        parent.IconButton("menu/community", "커뮤니티", link.Open).Entity.Add(link);
    }

    protected override void OnEnable() => (Request = GetCommunityLink()).Forget();

    private async Task GetCommunityLink()
    {
        fetchedLink = null;
        if (WebAddresses.Community is { } address)
            fetchedLink = (await WebRequest.SendPostRequestAsync(address, new Dictionary<string, string>()))
                .Read<ResponseFormat>()
                ?.url;
    }

    private void Open()
    {
        // The fallback also serves while the request is still pending, or when its answer is not a
        // web address.
        if (
            (SystemPlatform.IsWebAddress(fetchedLink, out _) ? fetchedLink : WebAddresses.CommunityFallback) is { } link
        )
            App.Platform.OpenWebAddress(link);
    }

    private sealed record ResponseFormat(string? url);
}
