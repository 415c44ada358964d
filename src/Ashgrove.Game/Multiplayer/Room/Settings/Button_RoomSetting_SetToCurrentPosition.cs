namespace Ashgrove.Game.Multiplayer;

/// <summary>Makes the host's own spot the point where joining players appear, for the room or for the picked player.</summary>
public sealed class Button_RoomSetting_SetToCurrentPosition : ButtonDefault
{
    public required RoomSettingHandler handler { get; init; }

    public override Task Press()
    {
        handler.SetSpawnPointToCurrentPosition();
        return Task.CompletedTask;
    }
}
