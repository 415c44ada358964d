/*
 * Sets up the zombie side of a game scene in one call to Install: it registers a pool for each
 * kind and for the shots and effects, then adds a Zombies child with a registry and the spawners.
 * A room gets MZombieManager and single player gets ZombieManager, one or the other. Pools are
 * known by ZombieKind.Pool, the name that TemplateOf gives each template and that ZombieManager
 * later spawns from.
 */
namespace Ashgrove.Game.Zombies;

/// <summary>Adds the zombie registry, its pools and the spawners to a game scene.</summary>
internal static class ZombiesFeature
{
    public static void Install(Entity root)
    {
        // Walks the whole enum, so a new kind needs an entry in zombies.yaml before the scene can
        // install. Normal is registered with 64, the other 16 kinds with 8.
        foreach (var type in Enum.GetValues<ZombieType>())
            ObjectPoolManager.Register(TemplateOf(type), type == ZombieType.Normal ? 64 : 8);
        foreach (
            var template in (Template[])
                [
                    SoundCircle.Template,
                    SpiderShot.Template,
                    SpiderWeb.Template,
                    ResearchAcidShot.Template,
                    ResearchAcidArea.Template,
                    BoomerBlast.Template,
                    ResearchFissionExplosion.Template,
                    ResearchFissionSplitFragments.Template,
                ]
        )
            ObjectPoolManager.Register(template, 12);

        // Comes after the pools, since ZombieManager takes the saved zombies from them in its
        // OnStart.
        var zombies = root.AddChild("Zombies");
        if (Session.IsMultiplayer)
            AddRoomRegistry(zombies);
        else
            zombies.Add(new ZombieManager());
        zombies.Add(new ZombieSpawner());
        zombies.Add(new ZombieSpawnerRaider());
    }

    private static Template TemplateOf(ZombieType type)
    {
        var kind = ZombieKind.Of(type);
        return new Template(kind.Pool, root =>
        {
            ZombieBodies.Build(root, type, isCopy: false);
            root.Add(new Agent());
            // The order matters: the status takes the behaviour in its constructor, and
            // ZombieGeneral needs both, so each must exist before the next.
            var behaviour = root.Add(BehaviourOf(type));
            var status = root.Add(new ZombieStatus(type, behaviour));
            root.Add(new ZombieGeneral { ZombieStatus = status, ZombieDefault = behaviour });
        });
    }

    /// <summary>A room's registry, with an entry and a copy for every kind, and the object of its lasting effects.</summary>
    private static void AddRoomRegistry(Entity zombies)
    {
        var effects = zombies.AddChild("ZombieEffects");
        effects.Add(new NetworkObject { AlwaysRelevant = true });
        zombies.Add(
            new MZombieManager
            {
                zombieEntrySets =
                [
                    .. Enum.GetValues<ZombieType>()
                        .Select(type => new MZombieManager.ZombieEntrySet(
                            type,
                            ZombieKind.Of(type).Pool,
                            ZombieCopies.Of(type)
                        )),
                ],
                ZombieCloneRoot = zombies.AddChild("ZombieClones"),
                Effects = effects.Add(new MZombieEffects()),
            }
        );
    }

    /// <summary>
    /// The last arm serves Normal, Normal_Small and Normal_Big. A kind added to the enum without an
    /// arm of its own would also act as Zombie_Normal, with no error.
    /// </summary>
    private static ZombieDefault BehaviourOf(ZombieType type) =>
        type switch
        {
            ZombieType.Normal_Sewer => new Zombie_Sewer(),
            ZombieType.Spider => new Zombie_Spider(),
            ZombieType.Charger => new Zombie_Charger(),
            ZombieType.Boomer => new Zombie_Boomer(),
            ZombieType.Frog => new Zombie_Frog(),
            ZombieType.Bird => new Zombie_Bird(),
            ZombieType.Dog => new Zombie_Dog(),
            ZombieType.Titan => new Zombie_Titan(),
            ZombieType.Shadow => new Zombie_Shadow(),
            ZombieType.Raider => new Zombie_Raider(),
            ZombieType.Dummy => new Zombie_Dummy(),
            ZombieType.ResearchFissionBrute => new Zombie_ResearchFissionBrute(),
            ZombieType.ResearchFissionSpawn => new Zombie_ResearchFissionSpawn(),
            ZombieType.ResearchCorrosiveSpitter => new Zombie_ResearchCorrosiveSpitter(),
            _ => new Zombie_Normal(),
        };
}
