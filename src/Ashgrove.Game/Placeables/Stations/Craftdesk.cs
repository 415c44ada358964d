namespace Ashgrove.Game.Placeables;

/// <summary>A desk that offers the recipes of its level, given light. It counts as running while light falls on it.</summary>
public sealed class Craftdesk(Craft.CraftDeskLevelEnum craftDeskLevel)
    : PlaceableObjectDefault,
        IInteractable,
        IOperateable
{
    public InteractionIconEnum InteractionIcon => IconFor(IsOperating);

    /// <summary>Light from the sky or a lamp, not from whoever holds a torch beside it.</summary>
    public bool IsOperating => WorkLight.Falls(Position);

    public void InteractAction() => Use(IsOperating, craftDeskLevel);

    /// <summary>Whether a desk can be worked at, lit or not: a light in hand will do.</summary>
    public static bool CanWork(bool isLit) => isLit || WorkLight.IsHeld;

    /// <summary>Crafting is offered wherever the desk can be worked at.</summary>
    public static InteractionIconEnum IconFor(bool isLit) =>
        CanWork(isLit) ? InteractionIconEnum.Craft : InteractionIconEnum.None;

    /// <summary>Opens the recipes of its level where there is light enough, and says so where there is not.</summary>
    public static void Use(bool isLit, Craft.CraftDeskLevelEnum level)
    {
        if (WorkLight.Require(CanWork(isLit)))
            InventoryLayerManager.Instance.OpenCrafting(level);
    }
}
