namespace Ashgrove.Game.Bosses;

public sealed partial class FBossMovement
{
    private const float SowingSeconds = 3.5f;
    private const float CountdownSeconds = 30;
    private const float GroggySeconds = 10;
    private const int GroundStrikes = 10;

    private readonly List<FBossFlowerBody> m_Flowers = [];

    /// <summary>The flower of this cycle that has to be destroyed.</summary>
    public FBossFlowerBody? SpecialFlower { get; private set; }

    public IEnumerable<Wait> FlowerSpawn(bool willUseRealTime)
    {
        var (counts, difficulty) = (Numbers.Flower.Count, (int)SaveData.Current.difficulty);
        // A damaged save may hold a difficulty that no count is given for: nothing is sown.
        if (difficulty < 0 || difficulty >= counts.Length)
        {
            Log.Error("[FBossMovement] 난이도에 맞는 꽃 생성 숫자가 할당되지 않았습니다");
            yield break;
        }
        var count = counts[difficulty];
        var (special, delay) = (Rng.Range(0, count), SowingSeconds / count);
        for (var i = 0; i < count; i++)
        {
            SpawnFlower(i == special ? 0 : 1);
            yield return willUseRealTime ? Wait.RealSeconds(delay) : Wait.Seconds(delay);
        }
    }

    /// <summary>The camera sequence has already closed the shell and sown the first flowers.</summary>
    private IEnumerable<Wait> PatternRepeater_Phase2()
    {
        for (var isInitial = true; ; isInitial = false)
            yield return Wait.For(Phase2Pattern(isInitial));
    }

    /// <summary>One cycle: the shell and the flowers, the countdown, and the boss's reel or its strikes from below.</summary>
    private IEnumerable<Wait> Phase2Pattern(bool flag_initial)
    {
        yield return Wait.NextFrame;
        SetArmLengths(0);
        ShowWarnings(alpha: 0);
        if (!flag_initial)
        {
            fBossArmor.ArmorEnable(willUseRealTime: false);
            yield return Wait.For(FlowerSpawn(willUseRealTime: false));
        }

        var (timer, shown, isWon) = (CountdownSeconds, -1, true);
        while (SpecialFlower.IsAlive)
        {
            if (shown != Maths.CeilToInt(timer))
            {
                var seconds = shown = Maths.CeilToInt(timer);
                FinalBossTimer.Instance.SetText(() =>
                    $"{LanguageText.GetText("라플레시아 모양 꽃을 처치하세요!")}\n{seconds}"
                );
            }
            timer -= Time.Delta;
            yield return Wait.NextFrame;
            // Time that runs out loses the cycle, though the flower fell in the same frame.
            if (timer <= 0)
            {
                isWon = false;
                break;
            }
        }
        ClearFlowers();
        yield return Wait.For(isWon ? Reel() : StrikeFromBelow());
    }

    private IEnumerable<Wait> Reel()
    {
        fBossArmor.ArmorDisable();
        fBossDamageable.Groggy = true;
        yield return Wait.Seconds(GroggySeconds);
        fBossDamageable.Groggy = false;
    }

    /// <summary>Each strike is aimed at where the player will be a second later.</summary>
    private IEnumerable<Wait> StrikeFromBelow()
    {
        yield return Wait.Seconds(1);
        Shake(seconds: GroundStrikes, intensity: 0.07f);
        Sfx.Play("final_rumble");
        for (var i = 0; i < GroundStrikes; i++)
        {
            FBossAttackHoleWarning.Template.Spawn(Target.Position + (Target.Find<Body>()?.ActualVelocity ?? default));
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>Sows one flower: id 0 is the special one, 1 an ordinary one.</summary>
    internal void SpawnFlower(int flowerId)
    {
        if (flowerId is not (0 or 1))
        {
            Log.Error("[FBossMovement] flowerId는 0 또는 1이어야 합니다");
            return;
        }
        var flower = (flowerId == 0 ? FBossFlowerBody.Special : FBossFlowerBody.Ordinary)
            .Spawn(GetRandomFlowerSpawnPos())
            .Get<FBossFlowerBody>();
        m_Flowers.Add(flower);
        if (flowerId == 0)
            SpecialFlower = flower;
    }

    /// <summary>A point about the boss: the distance is drawn first, then the way.</summary>
    private Vector2 GetRandomFlowerSpawnPos()
    {
        var distance = Rng.Range(Numbers.Flower.minDistance, Numbers.Flower.maxDistance);
        return Position + distance * Rng.Direction;
    }

    /// <summary>Takes the flowers away without their bugs, the last sown first.</summary>
    private void ClearFlowers()
    {
        for (var index = m_Flowers.Count - 1; index >= 0; index--)
            m_Flowers[index].OrNull()?.DestroyActions(willSpawnBugs: false);
        m_Flowers.Clear();
        SpecialFlower = null;
        FinalBossTimer.Existing?.SetText("");
    }
}
