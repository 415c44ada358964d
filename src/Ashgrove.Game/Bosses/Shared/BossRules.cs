namespace Ashgrove.Game.Bosses;

/// <summary>What all bosses do alike, alone and in a room.</summary>
public static class BossRules
{
    /// <summary>A boss learns something new at each of these three levels.</summary>
    public const int VeteranLevel = 5;
    public const int EliteLevel = 10;
    public const int ChampionLevel = 15;

    private const float NoiseGrowth = 5;
    private const float NoiseSize = 10;

    public static bool IsApocalypse => SaveData.Current.difficulty == SaveData.Difficulty.Apocalypse;

    /// <summary>Draws the zombies around.</summary>
    public static void MakeNoise(Vector2 position) =>
        SoundCircleManager.MakeSoundCircle(position, NoiseGrowth, NoiseSize);

    /// <summary>One frame of travel: turns towards a point by the shorter way, then moves along the new heading.</summary>
    public static void Steer(Entity mover, Vector2 target, float degreesPerSecond, float speed) =>
        Steer(mover, target, degreesPerSecond, speed, Time.Delta);

    /// <summary>The same over a step of its own, such as a network tick.</summary>
    public static void Steer(Entity mover, Vector2 target, float degreesPerSecond, float speed, float delta)
    {
        Turn(mover, target, degreesPerSecond * delta);
        Advance(mover, speed, delta);
    }

    /// <summary>Turns towards a point by the shorter way, by at most so many degrees.</summary>
    public static void Turn(Entity mover, Vector2 target, float degrees) =>
        mover.Rotation = Maths.MoveTowardsAngle(mover.Rotation, (target - mover.Position).Angle, degrees);

    public static void Advance(Entity mover, float speed) => Advance(mover, speed, Time.Delta);

    public static void Advance(Entity mover, float speed, float delta) => mover.Position += mover.Right * speed * delta;

    public static int RollPoisonLevel() => IsApocalypse && Rng.Chance(0.5f) ? 2 : 1;

    /// <summary>Does nothing through a gas mask.</summary>
    public static void PoisonPlayer(PlayerGeneral player, float seconds, int level)
    {
        var buffs = player.PlayerBuffManager;
        if (!buffs.HasBuff(BuffEnum.GasMask))
            buffs.ApplyBuffByTimeExtension(BuffEnum.Poison, seconds, level);
    }
}
