namespace Ashgrove.Game.Multiplayer;

/// <summary>Runs the line typed into the administrator's console.</summary>
public sealed class Button_AdminCommandExecute : ButtonDefault
{
    public override Task Press()
    {
        AdminCommandSystem.Existing?.ExecuteCommand();
        return Task.CompletedTask;
    }
}
