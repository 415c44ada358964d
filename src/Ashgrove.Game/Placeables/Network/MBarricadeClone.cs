using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a barricade, which shows the real one's wear on a guest.</summary>
public partial class MBarricadeClone : MPlaceableObjectCloneDefault
{
    [SetsRequiredMembers]
    public MBarricadeClone(CopyParts parts)
        : base(parts) => SpriteList = Barricade.StagesOf($"placeables/{parts.Item.Key}");

    /// <summary>Intact, worn and broken.</summary>
    public Sprite[] SpriteList { get; }

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (HasStateAuthority)
            return;
        OnHpChanged += ChangeSprite;
        ChangeSprite(Hp);
    }

    public override void OnDespawned(bool hasState)
    {
        OnHpChanged -= ChangeSprite;
        base.OnDespawned(hasState);
    }

    public void ChangeSprite(float hp)
    {
        if (outlineSpriteRenderer.IsAlive)
            outlineSpriteRenderer.Sprite = SpriteList[Barricade.StageOf(hp, MaxHp)];
    }
}
