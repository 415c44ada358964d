namespace Ashgrove.Game.Placeables;

/// <summary>The cable from a machine to its hub, in one of four looks, each live or dead.</summary>
public sealed class ElecLine() : SpriteView(LookOf(0, operate: false))
{
    public const int LookCount = 4;

    public static ElecLine AddTo(Entity parent) =>
        parent.AddChild("Wire", active: false).Add(new ElecLine { SortingLayer = SortingLayers.Decals, Order = 5 });

    /// <summary>Shows it, laid from its parent to a point.</summary>
    public void LeadTo(Vector2 target)
    {
        Entity.Active = true;
        var way = target - Position;
        (Entity.Rotation, Size) = (way.Angle, Sprite!.Size with { X = way.Length() });
    }

    public void SetLineSprite(int lineIndex, bool operate) => Sprite = LookOf(lineIndex, operate);

    /// <summary>A wire laid after its machine started is hidden out of sight as the machine is.</summary>
    protected override void OnCreate() => FovVisibilityTarget.Ensure(Entity);

    private static string LookOf(int lineIndex, bool operate) =>
        $"placeables/{(operate ? "wire" : "wire_dead")}_{Math.Clamp(lineIndex, 0, LookCount - 1)}";
}
