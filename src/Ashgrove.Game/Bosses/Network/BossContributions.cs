namespace Ashgrove.Game.Bosses;

/// <summary>
/// The raw damage that each player dealt to a boss, in the order of their first hit, and the shares of a reward that
/// follow from it. A player who has left the room leaves his share to the host's own player.
/// </summary>
public sealed class BossContributions
{
    private readonly List<(PlayerHandle Player, float Damage)> damage = new(MPlayerManager.MaxPlayers);

    public float Total { get; private set; }

    /// <summary>Books a hit, and returns what the player has dealt so far.</summary>
    public float Add(PlayerHandle player, float amount)
    {
        Total += amount;
        var index = damage.FindIndex(entry => entry.Player == player);
        if (index < 0)
        {
            damage.Add((player, amount));
            return amount;
        }
        damage[index] = (player, damage[index].Damage + amount);
        return damage[index].Damage;
    }

    public void Clear()
    {
        damage.Clear();
        Total = 0;
    }

    /// <summary>Each player's share of the damage; all of it to the host when nobody dealt any.</summary>
    /// <param name="isInRoom">Whether a player still holds a slot of the roster.</param>
    public List<(PlayerHandle Player, float Ratio)> Ratios(PlayerHandle host, Func<PlayerHandle, bool> isInRoom)
    {
        if (Total <= 0)
            return [(host, 1)];
        List<(PlayerHandle Player, float Ratio)> ratios = [];
        var departed = 0f;
        foreach (var (player, dealt) in damage)
        {
            if (player == host || isInRoom(player))
                ratios.Add((player, dealt / Total));
            else
                departed += dealt / Total;
        }
        if (departed <= 0)
            return ratios;
        var hostIndex = ratios.FindIndex(entry => entry.Player == host);
        if (hostIndex < 0)
            ratios.Add((host, departed));
        else
            ratios[hostIndex] = (host, ratios[hostIndex].Ratio + departed);
        return ratios;
    }

    /// <summary>The player with the largest share; on a tie the one who hit first.</summary>
    public static int TopIndex(IReadOnlyList<(PlayerHandle Player, float Ratio)> ratios)
    {
        var (top, best) = (0, float.NegativeInfinity);
        for (var i = 0; i < ratios.Count; i++)
        {
            if (ratios[i].Ratio > best)
                (top, best) = (i, ratios[i].Ratio);
        }
        return top;
    }

    /// <summary>Whole shares of a reward, rounded down; what is left goes to the top contributor.</summary>
    public static int[] Allocate(int total, IReadOnlyList<(PlayerHandle Player, float Ratio)> ratios, int top)
    {
        var amounts = new int[ratios.Count];
        for (var i = 0; i < ratios.Count; i++)
            amounts[i] = (int)MathF.Floor(ratios[i].Ratio * total);
        var remainder = total - amounts.Sum();
        if (remainder > 0 && top < amounts.Length)
            amounts[top] += remainder;
        return amounts;
    }
}
