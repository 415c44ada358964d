namespace Ashgrove.Game.Bosses;

/// <summary>A rooted flower that sends out tentacles in turn, and drags in whomever they catch.</summary>
public sealed class RafflesiaBody : NormalBossDefault
{
    /// <summary>Most tentacles out at once below a veteran, alone and in a room.</summary>
    public const int TentacleCount = 6;

    /// <summary>Alone and in a room: its hitbox, and how often it breeds a bug on Apocalypse.</summary>
    public const float Radius = 1.45f;

    public const float BugSeconds = 10;

    /// <summary>The petals reach farther than the collider, and must not hide whom they have caught.</summary>
    public const int BelowPlayer = 1 - BossParts.Order;

    public static Template Template { get; } = new("Rafflesia", root =>
        {
            AddBody(root, root);
            root.Add(
                new RafflesiaBody
                {
                    bossDamageable = BossParts.AddHealth(root, new BossDamageable(Numbers)),
                    Nest = root.Add(new TentacleNest(Numbers.pullForce, Numbers.pullFrameCount)),
                }
            );
        });

    public required TentacleNest Nest { get; init; }

    private static RafflesiaBalance Numbers => BossBalance.Current.Rafflesia;

    /// <summary>Alone and in a room: the flower's hitbox and sting, and its look under the entity that shows it.</summary>
    public static void AddBody(Entity root, Entity look)
    {
        BossParts.AddHitbox(root, Radius, isSolid: true);
        root.Add(new ContactAttack(Numbers.AttackInterval, Numbers.meleeDamage));
        AddLook(look);
    }

    public static void AddLook(Entity look)
    {
        var leaves = BossParts.AddSprite(look, "rafflesia_leaves");
        leaves.SortingLayer = SortingLayers.Decals;
        leaves.Entity.Add(new Sway(0.2f) { Degrees = 3 });
        Shadow
            .Attach(BossParts.AddSprite(look, "rafflesia", BelowPlayer))
            .Entity.Add(new Sway(0.45f) { Swell = new(0.035f), Degrees = 2 });
        BossParts.AddSprite(look, "rafflesia_maw", BelowPlayer + 1).Entity.Add(new Sway(0.9f) { Swell = new(0.09f) });
    }

    protected override void OnStart()
    {
        var maxTentacleCount = TentaclesAt(BossLevel, TentacleCount);
        for (var i = 0; i < maxTentacleCount; i++)
            Nest.Add(new RafflesiaTentacle(bossDamageable, Numbers.Tentacles[i % Numbers.Tentacles.Count]));

        Nest.Summon(Numbers.SpawnInterval);
        SpawnBugs(this);
    }

    /// <summary>How many tentacles a flower of this level may have out at once, a veteran one more.</summary>
    public static int TentaclesAt(int level, int count) => count + (level >= BossRules.VeteranLevel ? 1 : 0);

    /// <summary>
    /// On Apocalypse, alone and on a room's host: a bug every so often where the flower stands, for as long as it
    /// stands, each handed on as it comes.
    /// </summary>
    public static void SpawnBugs(Component flower, Action<FBossBug>? bred = null)
    {
        if (!BossRules.IsApocalypse)
            return;
        var at = flower.Position;
        flower.Every(BugSeconds, () =>
        {
            var bug = FBossBug.Template.Spawn(at).Get<FBossBug>();
            bred?.Invoke(bug);
        });
    }
}
