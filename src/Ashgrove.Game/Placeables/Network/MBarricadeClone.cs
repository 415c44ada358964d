namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a barricade, which wears the real one's wear by its health on a guest.</summary>
public partial class MBarricadeClone(CopyParts parts) : MPlaceableObjectCloneDefault(parts), IWearSource
{
    // Intact until the room has given the copy its health.
    float IWearSource.Hp => IsSpawned ? Hp : 0;
    float IWearSource.MaxHp => IsSpawned ? MaxHp : 0;

    event Action<float>? IWearSource.OnHPChanged
    {
        add => OnHpChanged += value;
        remove => OnHpChanged -= value;
    }
}
