namespace Ashgrove.Progression;

/// <summary>What a quest counts. The numbers are the game's own and never change.</summary>
public enum QuestType
{
    Login = 0,
    PlayTime = 1,
    ZombieKill = 2,
    ItemPickup = 3,
    LoginDays = 4,
    BossKill = 5,
}
