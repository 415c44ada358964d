namespace Ashgrove.Game.Zombies;

/// <summary>A training target, which shows the last hit and the damage per second.</summary>
public sealed class Zombie_Dummy : ZombieDefault
{
    private const float RateWindow = 3;
    private const float IndicatorSeconds = 2;

    private readonly List<DamageEntry> damageList = [];
    private Widget indicator = null!;
    private Label dmgText = null!;

    /// <summary>The damage of a hit, as the indicator shows it.</summary>
    public event Action<float>? DamageShown;

    public override Strike AttackPropertiesProcesser(Strike strike)
    {
        var hit = base.AttackPropertiesProcesser(strike);
        DamageShown?.Invoke(hit.Damage);
        damageList.Add(new DamageEntry(Time.Now, hit.Damage));
        damageList.RemoveAll(entry => entry.time < Time.Now - RateWindow);

        var (total, seconds) = (damageList.Sum(entry => entry.damage), Time.Now - damageList[0].time);
        dmgText.Text =
            $"Cur:<color=green>{(int)hit.Damage}</color>\nDPS:{(int)(seconds > 0 ? total / seconds : total)}";
        return hit;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var canvas = Entity
            .AddChild("Indicator")
            .Add(new WorldCanvas(160, 260) { FacesCamera = true, SortingLayer = SortingLayers.Markers });
        indicator = canvas.Root.Box(Theme.Panel).At(Anchor.Top).Row(80);
        dmgText = indicator.Value();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        damageList.Clear();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        indicator.Opacity = damageList is [.., var last] ? Maths.Clamp01(last.time + IndicatorSeconds - Time.Now) : 0;
    }

    /// <summary>One hit, for the rate over the last seconds.</summary>
    public readonly record struct DamageEntry(float time, float damage);
}
