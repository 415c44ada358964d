namespace Ashgrove.Game.Placeables;

/// <summary>What an energy field follows: the charges and the wear of the real barricade, or of its networked copy.</summary>
public interface IEnergyFieldSource : IWearSource
{
    /// <summary>Counter-attacks left, from 0 to <see cref="EnergyBarricade.MaxCounterCharges"/>.</summary>
    int CounterCharges { get; }
}

/// <summary>
/// The energy field over an energy barricade's wall: bright while charged and less so as the wall wears, a faint glow
/// once every charge is spent. The real barricade and its networked copy wear it alike.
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

    protected override void OnCreate() => source = Entity.FindInParents<IEnergyFieldSource>();

    protected override void OnLateFrame()
    {
        if (source is not null && view.IsAlive)
            view.Alpha = FieldAlpha(source.CounterCharges, WearLook.StageOf(source.Hp, source.MaxHp));
    }
}
