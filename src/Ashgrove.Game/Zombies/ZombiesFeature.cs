namespace Ashgrove.Game.Zombies;

/// <summary>Adds the zombie registry, its pools and the spawners to a game scene.</summary>
internal static class ZombiesFeature
{
    public static void Install(Entity root)
    {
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
                ]
        )
            ObjectPoolManager.Register(template, 12);

        var zombies = root.AddChild("Zombies");
        zombies.Add(new ZombieManager());
        zombies.Add(new ZombieSpawner());
        zombies.Add(new ZombieSpawnerRaider());
    }

    private static Template TemplateOf(ZombieType type)
    {
        var kind = ZombieKind.Of(type);
        return new Template(kind.Pool, root =>
        {
            (root.Layer, root.Tag) = (LayerOf(type), Tags.Zombie);
            root.Add(new Body { Mass = kind.Mass });
            root.Add(new CircleCollider(kind.Radius));
            root.Add(new Agent());
            ZombieLook.AddTo(root, type);
            var behaviour = root.Add(BehaviourOf(type));
            var status = root.Add(new ZombieStatus(type, behaviour));
            root.Add(new ZombieGeneral { ZombieStatus = status, ZombieDefault = behaviour });
        });
    }

    private static Layer LayerOf(ZombieType type) =>
        type switch
        {
            ZombieType.Bird => Layers.ZombieNoWall,
            ZombieType.Frog => Layers.ZombieNoPlaceable,
            _ => Layers.Zombie,
        };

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
