using System.ComponentModel.DataAnnotations;

namespace Ashgrove.Server.Data;

/// <summary>A notice shown in the main menu, in one language ("en" or "kr").</summary>
public sealed class Announcement
{
    public int Id { get; init; }

    [MaxLength(2)]
    public required string Lang { get; init; }

    [MaxLength(200)]
    public required string Title { get; init; }

    [MaxLength(4000)]
    public required string Content { get; init; }

    [MaxLength(40)]
    public string Category { get; init; } = "";

    public long TimestampMillis { get; init; }
}
