namespace Ashgrove.Engine;

/// <summary>What the game asks of the window. The host applies it after each frame.</summary>
public sealed class DisplaySettings
{
    public int TargetFrameRate { get; set; } = 60;
    public bool FullScreen { get; set; }
}
