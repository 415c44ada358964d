namespace Ashgrove.Game.World;

/// <summary>A supply crate that weapons break open.</summary>
public sealed class BreakableItemBox : PlaceableObjectDefault, IEnemyDamageable
{
    public const int ItemId = 50001;
    public const int RankCount = 5;

    private const float LifeMinutes = 7200;

    public event Action? OnDamagedRender;

    public static Template Template { get; } =
        new("BreakableItemBox", root => root.Add(new BreakableItemBox { View = AddBody(root) }));

    public override bool IsDamageable => false;
    public override bool IsRepairable => false;
    public override bool IsDeleteable => false;
    public int Rank { get; private set; } = 1;

    /// <summary>The minute of the world at which it appeared.</summary>
    private float appearedAt;

    /// <summary>The numbers of a new crate's record: its rank and the minute at which it appears.</summary>
    public static List<float> NumbersOf(int rank, float appearedAt) => [rank, appearedAt];

    public void GainDamage(Strike strike)
    {
        if (IsRemoved)
            return;

        Hp -= strike.Damage;
        Shake();
        Sfx.PlayAt(Hp > 0 ? "object_hit" : "object_break", Position);
        OnDamagedRender?.Invoke();
        if (Hp > 0)
            return;

        if (Rank is >= 1 and <= RankCount)
        {
            var loot = Entity.Add(new ImmediateItemSpawn($"crate_{Rank}"));
            loot.SpawnRandomItem(loot.RollCount());
        }
        else
            Log.Error($"잘못된 rank: {Rank}");
        DisableActions(isSystemCleanup: false);
    }

    public override void Init(PlaceableObjectData record)
    {
        base.Init(record);
        View!.Sprite = SpriteOf(Rank);
    }

    /// <summary>A crate's footprint and body, alike on the crate and on its networked copy's model.</summary>
    public static SpriteView AddBody(Entity root)
    {
        (root.Layer, root.Tag) = (Layers.Placed, Tags.Placed);
        root.Add(new BoxCollider(0.95f, 0.95f));
        return Shadow.Attach(root.AddChild("Sprite").Add(new SpriteView(SpriteOf(1))));
    }

    /// <summary>The crate of a rank, which its networked copy wears too.</summary>
    public static Sprite SpriteOf(int rank) => $"boxes/crate_{Math.Clamp(rank, 1, RankCount)}";

    protected override void ReadNumbers(SavedNumbers numbers) =>
        (Rank, appearedAt) = (numbers.NextInt(1), numbers.Next(SaveData.Current.GlobalMinute));

    protected override void WriteNumbers(List<float> numbers, bool isCopy) =>
        numbers.AddRange(NumbersOf(Rank, appearedAt));

    protected override void OnFrame()
    {
        if (SaveData.Current.GlobalMinute >= appearedAt + LifeMinutes)
            DisableActions(isSystemCleanup: false);
    }
}
