namespace Ashgrove.Game.Placeables;

/// <summary>What an energy field follows: the charges and the wear of the real barricade, or of its networked copy.</summary>
public interface IEnergyFieldSource : IWearSource
{
    /// <summary>Counter-attacks left, from 0 to <see cref="EnergyBarricade.MaxCounterCharges"/>.</summary>
    int CounterCharges { get; }

    /// <summary>Raised each time the charges that the field shows have changed.</summary>
    event Action? OnCounterChargesChanged;
}

/// <summary>
/// The energy field over an energy barricade's wall: bright while charged and less so as the wall wears, a faint glow
/// once every charge is spent. The real barricade and its networked copy wear it alike, and it changes when their
/// health or charges do.
/// </summary>
public sealed class EnergyField(SpriteView view) : Component
{
    private IEnergyFieldSource? source;

    public SpriteView View => view;

    /// <summary>The wall's wear, and the field over its sprite.</summary>
    public static void AddTo(Entity root)
    {
        WearLook.AddTo(root);
        var body = PlaceableTemplates.SpriteOf(root);
        var field = body.Entity.Add(
            new SpriteView("placeables/energy_barricade_field") { Shading = Shading.Plain, Order = 1 }
        );
        root.Add(new EnergyField(field));
    }

    public static float FieldAlpha(int counterCharges, int stage) => counterCharges > 0 ? 1 - 0.2f * stage : 0.15f;

    /// <summary>Shows the field for a health and the source's charges; a field without its sprite is reported.</summary>
    public void RefreshEnergySprite(float hp)
    {
        if (source is null)
            return;
        if (!view.IsAlive || view.Sprite is null)
        {
            // The real barricade and its copy each sign the report with their own name.
            var owner = (source as Component)?.Entity.Name;
            Log.Error($"[{source.GetType().Name}] 상태 스프라이트 구성이 올바르지 않습니다: {owner}");
            return;
        }
        view.Alpha = FieldAlpha(source.CounterCharges, WearLook.StageOf(hp, source.MaxHp));
    }

    protected override void OnCreate()
    {
        source = Entity.FindInParents<IEnergyFieldSource>();
        if (source is null)
            return;
        source.OnHPChanged += RefreshEnergySprite;
        source.OnCounterChargesChanged += RefreshCharges;
        RefreshEnergySprite(source.Hp);
    }

    protected override void OnDestroy()
    {
        if (source is null)
            return;
        source.OnHPChanged -= RefreshEnergySprite;
        source.OnCounterChargesChanged -= RefreshCharges;
    }

    private void RefreshCharges() => RefreshEnergySprite(source!.Hp);
}
