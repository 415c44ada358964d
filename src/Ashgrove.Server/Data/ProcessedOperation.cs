using System.ComponentModel.DataAnnotations;

namespace Ashgrove.Server.Data;

/// <summary>An operation id that has been counted for an account, so its repeat counts nothing.</summary>
public sealed class ProcessedOperation
{
    [MaxLength(Account.IdLength)]
    public required string AccountId { get; init; }

    [MaxLength(32)]
    public required string OperationId { get; init; }

    public long ProcessedAtMillis { get; init; }
}
