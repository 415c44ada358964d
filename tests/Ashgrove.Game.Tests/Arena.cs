namespace Ashgrove.Game.Tests;

/// <summary>A new game whose player stands alone on open ground beyond the map, facing up.</summary>
public abstract class Arena : IDisposable
{
    protected Arena(GameStart? start = null)
    {
        Game = new HeadlessGame();
        Game.ExpectErrorLine(RejectedSeeds.AshgroveTiny);
        SpawnerSwitch.KeepOff(Game);
        Game.Play(start ?? new GameStart());
        Player.Teleport(Origin, rotation: 0);
        Game.RunUntil(() => Input.CursorLocked);
        Game.Step(2);
    }

    protected static Vector2 Origin => new(-600, -600);
    protected static PlayerGeneral Player => PlayerGeneral.Instance;
    protected static PlayerBuffManager Buffs => Player.PlayerBuffManager;
    protected static InventoryFunctions Inventory => InventoryFunctions.Instance;

    /// <summary>Where the player is, from where he began.</summary>
    protected static Vector2 Walked => Player.Position - Origin;

    protected HeadlessGame Game { get; }
    protected SaveData Data => Game.Data;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void Equip(Item item)
    {
        Inventory.IncreaseItemCount(item, 1);
        PlayerEquipment.Instance.EquipItem(item);
    }

    protected static Target AddTarget(float x, float y)
    {
        var entity = new Entity("Target")
        {
            Position = Origin + new Vector2(x, y),
            Layer = Layers.Zombie,
            Tag = Tags.Zombie,
        };
        entity.Add(new CircleCollider(0.38f));
        return entity.Add(new Target());
    }

    /// <summary>A placed object of a catalogue item, whole and full, so far from the arena's middle.</summary>
    protected static T Put<T>(string key, float x, float y, List<float>? floatArgs = null)
        where T : PlaceableObjectDefault
    {
        var item = Catalogue.Item(key);
        return (T)
            PlaceableObjectManager.Instance.SpawnPlaceableObject(
                new(item.id, Origin + new Vector2(x, y), 0, item.hp, item.maxHp, item.fuel, item.maxFuel, floatArgs)
            )!;
    }

    /// <summary>A thin wall across the player's way.</summary>
    protected static void AddWall(float y) =>
        new Entity("Wall") { Position = Origin + new Vector2(0, y), Layer = Layers.Static }.Add(
            new BoxCollider(40, 0.1f)
        );

    protected void Hold(Key key, float seconds)
    {
        Game.Hold(key);
        Game.Run(seconds);
        Game.Release(key);
        Game.Step();
    }

    /// <summary>A zombie that stands still and notes its wounds.</summary>
    protected sealed class Target : Component, IEnemyDamageable, IZombieContact
    {
        public const float TouchDamage = 10;

        public List<float> Wounds { get; } = [];
        public bool DiesAtOnce { get; set; }

        public float OnPlayerHit(PlayerGeneral player) => TouchDamage;

        public void GainDamage(Strike strike)
        {
            Wounds.Add(strike.Damage);
            Entity.Active = !DiesAtOnce;
        }
    }

    /// <summary>A real zombie, by default one that stands still and does no harm.</summary>
    protected static ZombieStatus AddZombie(
        ZombieType kind,
        float x,
        float y,
        float speed = 0,
        float hp = 1000,
        float damage = 0,
        bool agro = false
    )
    {
        ZombieSpawner.Instance.ZombieSpawn(kind, Origin + new Vector2(x, y), speed, hp, damage, agro);
        return ZombieManager.Instance.SpawnedZombieList[^1];
    }
}
