namespace Ashgrove.Game.Zombies;

/// <summary>The training dummy's panel: the last hit and the damage per second over the last seconds, fading after a hit.</summary>
public sealed class DummyIndicator : Component
{
    private const float RateWindow = 3;
    private const float IndicatorSeconds = 2;

    /// <summary>The backing shows this much more faintly than the text.</summary>
    private const float BackingShare = 0.6f;

    private readonly List<Zombie_Dummy.DamageEntry> damageList = new(16);
    private Image indicator = null!;
    private Label dmgText = null!;

    /// <summary>What the panel says.</summary>
    public string Text => dmgText.Text;

    /// <summary>The colours of the backing and of the text as they show now.</summary>
    public (Color Backing, Color Text) Colours => (indicator.Color, dmgText.Color);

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

    /// <summary>From a hit the text stays for a second and fades over the next; the backing fades from a third of a second.</summary>
    protected override void OnFrame()
    {
        var alpha = damageList is [.., var last] ? last.time + IndicatorSeconds - Time.Now : 0;
        indicator.Visible = alpha > 0;
        indicator.Color = Theme.Panel with { A = Maths.Clamp01(alpha * BackingShare) };
        dmgText.Color = Color.White with { A = Maths.Clamp01(alpha) };
    }
}
