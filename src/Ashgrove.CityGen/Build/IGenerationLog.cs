namespace Ashgrove.CityGen;

/// <summary>Where the generator reports what went wrong.</summary>
public interface IGenerationLog
{
    void Warning(string message);

    void Error(string message);
}
