namespace Ashgrove.Game.ItemScreen;

/// <summary>The state of one recipe's job in a synthesizer.</summary>
public enum JobStatus : byte
{
    Idle,
    Running,
    Completed,
}
