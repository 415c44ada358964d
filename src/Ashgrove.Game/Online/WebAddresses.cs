namespace Ashgrove.Game.Online;

/// <summary>The settings that name the web services. Each is null unless it is set, and then nothing is sent.</summary>
public static class WebAddresses
{
    public static string? Announcements => Read("Announcements");

    /// <summary>The service that answers with the current community link.</summary>
    public static string? Community => Read("Community");

    /// <summary>The link to open when that service gives none.</summary>
    public static string? CommunityFallback => Read("CommunityFallback");

    public static string? PlayRecord => Read("PlayRecord");

    private static string? Read(string name) =>
        App.Current.Settings[$"Services:{name}"] is { Length: > 0 } address ? address : null;
}
