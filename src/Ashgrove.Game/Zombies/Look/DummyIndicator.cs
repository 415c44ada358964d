namespace Ashgrove.Game.Zombies;

/// <summary>The training dummy's panel: the last hit and the damage per second over the last seconds, fading after a hit.</summary>
public sealed class DummyIndicator : Component
{
    private const float RateWindow = 3;
    private const float IndicatorSeconds = 2;

    private readonly List<Zombie_Dummy.DamageEntry> damageList = new(16);
    private Widget indicator = null!;
    private Label dmgText = null!;

    /// <summary>What the panel says.</summary>
    public string Text => dmgText.Text;

    /// <summary>Counts a hit of this much damage, and shows it.</summary>
    public void Show(float damage)
    {
        damageList.Add(new Zombie_Dummy.DamageEntry(Time.Now, damage));
        damageList.RemoveAll(entry => entry.time < Time.Now - RateWindow);
        var (total, seconds) = (damageList.Sum(entry => entry.damage), Time.Now - damageList[0].time);
        dmgText.Text = $"Cur:<color=green>{(int)damage}</color>\nDPS:{(int)(seconds > 0 ? total / seconds : total)}";
    }

    protected override void OnCreate()
    {
        var canvas = Entity
            .AddChild("Indicator")
            .Add(new WorldCanvas(160, 260) { FacesCamera = true, SortingLayer = SortingLayers.Markers });
        indicator = canvas.Root.Box(Theme.Panel).At(Anchor.Top).Row(80);
        dmgText = indicator.Value();
    }

    protected override void OnEnable() => damageList.Clear();

    protected override void OnDisable() => damageList.Clear();

    protected override void OnFrame() =>
        indicator.Opacity = damageList is [.., var last] ? Maths.Clamp01(last.time + IndicatorSeconds - Time.Now) : 0;
}
