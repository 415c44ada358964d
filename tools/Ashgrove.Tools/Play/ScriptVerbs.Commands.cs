namespace Ashgrove.Tools;

internal sealed partial class ScriptVerbs
{
    /// <summary>Runs a console command in any world, without opening the console: <c>command set time 21 0</c>.</summary>
    public void Command(string[] words)
    {
        CommandSystem.Instance.ExecuteCommand(string.Join(' ', words));
        game.Step();
    }
}
