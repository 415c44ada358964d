namespace Ashgrove.Progression;

/// <summary>A row that is told where it was written, so that a problem can point there.</summary>
public interface ITableRow
{
    TableSource Source { get; set; }
}
