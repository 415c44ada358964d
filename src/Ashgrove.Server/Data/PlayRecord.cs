/*
 * Holds one run as a row that is filled when it is created, since its properties are init-only.
 */
using System.ComponentModel.DataAnnotations;

namespace Ashgrove.Server.Data;

/// <summary>How far a single-player run went, sent when the player leaves it.</summary>
public sealed class PlayRecord
{
    public long Id { get; init; }

    /// <summary>
    /// A plain column: ServerDb configures no relation from it to an account, so the database does
    /// not check it.
    /// </summary>
    [MaxLength(64)]
    public string Uid { get; init; } = "";
    public bool IsCheatEnabled { get; init; }
    public int Day { get; init; }
    public int Difficulty { get; init; }
    public int Level { get; init; }
    public bool CentipedeDefeated { get; init; }
    public bool RafflesiaDefeated { get; init; }
    public bool HedgehogDefeated { get; init; }
    public bool GiantDefeated { get; init; }
    public bool FinalbossDefeated { get; init; }
    public long ReceivedAtMillis { get; init; }
}
