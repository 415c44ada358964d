namespace Ashgrove.Game.Placeables;

/// <summary>What a fire shows and how it answers a player: whether it burns, and whether water has put it out.</summary>
public readonly record struct FireplaceState(bool IsBurning, bool IsFlooded)
{
    /// <summary>The interaction button's icon: the station's own while it burns, wood to feed it, none when flooded.</summary>
    public InteractionIconEnum IconFor(FireKind kind) =>
        IsBurning ? kind.BurningIcon
        : IsFlooded ? InteractionIconEnum.None
        : InteractionIconEnum.Wood;

    /// <summary>A burning fire opens its station's list; a cold one is fed, unless water has put it out.</summary>
    public void Use(FireKind kind, Action feed)
    {
        if (IsBurning)
            kind.Open();
        else if (!IsFlooded)
            feed();
    }
}

/// <summary>What a fire's look and its icon follow: the real fire, or a networked copy of one.</summary>
public interface IFireplaceStateSource
{
    FireplaceState State { get; }
}

/// <summary>What sets one fire apart from another: the heat it gives, its icon while it burns and the list it opens.</summary>
public sealed record FireKind(HeatKind HeatKind, InteractionIconEnum BurningIcon, Action Open)
{
    public static FireKind Campfire { get; } =
        new(HeatKind.Campfire, InteractionIconEnum.Cook, () =>
            InventoryLayerManager.Instance.OpenCooking(CookLevel.Campfire)
        );

    public static FireKind Brazier { get; } =
        new(HeatKind.Brazier, InteractionIconEnum.Melt, () =>
            InventoryLayerManager.Instance.OpenMelting(MeltLevel.Brazier)
        );
}
