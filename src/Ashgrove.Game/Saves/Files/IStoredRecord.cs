namespace Ashgrove.Game.Saves;

/// <summary>A record that checks what a file gave it, since a file may be damaged or edited by hand.</summary>
public interface IStoredRecord
{
    /// <summary>Mends the values that have a safe stand-in, and logs each. Null, or why the record cannot be used.</summary>
    string? Repair();
}
