namespace Ashgrove.Game.Zombies;

/// <summary>What the zombies ask of the running map.</summary>
[Pending]
internal static class SpawnTerrain
{
    public static SpawnPlace? CandidateAround(Vector2 center) => null;

    public static bool KeepsActive(Vector2 zombie, Vector2 player) => false;

    public static bool IsFacilityTarget(Vector2 player) => false;

    public static bool IsInPocket(Vector2 position) => false;

    public static bool IsUnderground(int playerSlot) => false;

    public static bool IsPlayable(Vector2 position) => true;

    public static Vector2 NearestSafe(Vector2 position, float clearance) => position;

    public static void DropLoot(string table, int rolls, Vector2 position, float rate, float seconds) { }

    public static void DropItem(int itemId, Vector2 position) { }
}
