namespace Ashgrove.Game.Commands;

/// <summary>The kind of game in which a command exists.</summary>
public enum CommandEnvironment
{
    Singleplay,
    Multiplay,
    Both,
}
