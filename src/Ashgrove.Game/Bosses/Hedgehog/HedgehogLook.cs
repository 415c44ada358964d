namespace Ashgrove.Game.Bosses;

/// <summary>The hedgehog's sprites: it scurries with its spines flat, and raises them to shoot.</summary>
public sealed class HedgehogLook
{
    private const float StridesPerSecond = 4.5f;

    private readonly SpriteView body;
    private readonly List<Sway> gait;

    public HedgehogLook(Entity root)
    {
        body = Shadow.Attach(BossParts.AddSprite(root, "hedgehog", order: 1), height: 1.6f);
        body.Entity.Add(new Sway(StridesPerSecond) { Degrees = 4 });
        BossParts.AddPair(root, "hedgehog_paw", order: 0, new(0.62f, 0.62f), side => Stride(side));
        BossParts.AddPair(root, "hedgehog_paw", order: 0, new(-0.5f, 0.85f), side => Stride(-side));
        gait = root.FindAllInChildren<Sway>();
    }

    /// <summary>It raises its spines to shoot, and lowers them to run.</summary>
    public void Show(bool isShooting)
    {
        body.Sprite = isShooting ? "bosses/hedgehog_bristling" : "bosses/hedgehog";
        foreach (var sway in gait)
            sway.Enabled = !isShooting;
    }

    /// <summary>Each rush, a champion's after its pause too, begins with its spines down and a chatter of its claws.</summary>
    public void Rush()
    {
        Show(isShooting: false);
        Sfx.PlayAt("hedgehog_rush", body.Position);
    }

    private static Sway Stride(int direction) => new(StridesPerSecond) { Slide = new(0.2f * direction, 0) };
}
