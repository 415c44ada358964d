using Microsoft.Extensions.Configuration;
using Serilog;

namespace Ashgrove.Engine;

/// <summary>All that an app takes from its host.</summary>
public sealed record AppOptions
{
    public required IFileStore Files { get; init; }
    public IPlatform Platform { get; init; } = new SystemPlatform();
    public IReadOnlyList<Template> Scenes { get; init; } = [];
    public IConfiguration Settings { get; init; } = new ConfigurationBuilder().Build();
    public ILogger Logger { get; init; } = Serilog.Core.Logger.None;

    /// <summary>Makes the random source repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>Makes the date begin here and follow the frames, not the wall clock.</summary>
    public DateTimeOffset? StartDate { get; init; }

    /// <summary>Whether a window shows the frames. Without one nothing is rasterised or synthesised.</summary>
    public bool HasWindow { get; init; }

    /// <summary>Runs once inside the new app, before any scene is loaded.</summary>
    public Action<App>? Configure { get; init; }
}
