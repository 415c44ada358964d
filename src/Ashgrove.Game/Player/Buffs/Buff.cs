namespace Ashgrove.Game.Player;

/// <summary>A timed effect on the player. A queued one waits, with its time held, behind a stronger one of its kind.</summary>
public sealed class Buff
{
    /// <summary>Saves hold these as numbers.</summary>
    public enum BuffEnum
    {
        PainKiller,
        Adrenaline,
        Sedactive,
        Poison,
        Decel,
        Accel,
        GasMask,
        Regeneration,
        UseableRestriction,
        Blindness,
        Fullness,
        DefenseUp,
        Bleeding,
        AttackUp,
        NeuralAcceleration,
        VisionUp,
        Burn,
    }

    public BuffEnum buffId { get; init; }
    public float remainingTime { get; set; }
    public int level { get; init; } = 1;
    public bool isQueued { get; set; }

    public Sprite buffSprite => field ??= $"buffs/{buffId}";

    /// <summary>The key of the kind's name.</summary>
    /// <remarks>A kind that no name has, as a damaged save may hold, is logged and has an empty name.</remarks>
    public string Name
    {
        get
        {
            if ((uint)buffId < (uint)Names.Count)
                return Names[(int)buffId];
            Log.Error("버프 enum에 대해 일치하는 버프 이름을 찾을 수 없습니다");
            return "";
        }
    }

    /// <summary>Nothing for level 1, then Roman numerals up to ten; a level below 1 is logged and shows nothing.</summary>
    public string LevelText
    {
        get
        {
            if (level > Numerals.Count)
                return $"{level}";
            if (level >= 1)
                return Numerals[level - 1];
            Log.Error("버프 레벨이 잘못된 형태로 제공된 것 같습니다.");
            return "";
        }
    }

    private static IReadOnlyList<string> Numerals { get; } =
    ["", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X"];

    private static IReadOnlyList<string> Names { get; } =
    [
        "진통",
        "아드레날린",
        "진정",
        "중독",
        "속도 저하",
        "속도 증가",
        "독 면역",
        "재생",
        "소비품 사용불가",
        "실명",
        "포만감",
        "방어력 증가",
        "과다출혈",
        "공격력 증가",
        "신경 가속",
        "망막 증폭",
        "화상",
    ];

    public static float GetBleedingSpeedFactor(int stack) => 1 - Maths.Clamp01(0.1f * stack);

    public static float GetBleedingMaxHpFactor(int stack) => 1 - Math.Clamp(0.2f * (stack - 3), 0, 0.8f);

    public static bool StopsNaturalRegenerationByBleeding(int stack) => stack > 3;

    /// <summary>As a share of the maximum health.</summary>
    public static float GetBleedingDamageRatePerSecond(int stack) => Math.Max(0, stack - 5) * 0.015f;
}
