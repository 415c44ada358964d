namespace Ashgrove.Game.Zombies;

/// <summary>
/// The template of each kind's networked copy, made from the same body and look as the kind's zombie, under a model
/// root that the host strips and a guest's nitro prediction moves.
/// </summary>
public static class ZombieCopies
{
    private static readonly IReadOnlyDictionary<ZombieType, Template> ByType = Enum.GetValues<ZombieType>()
        .ToDictionary(type => type, TemplateOf);

    public static IReadOnlyList<Template> All { get; } = [.. ByType.Values];

    public static Template Of(ZombieType type) => ByType[type];

    private static Template TemplateOf(ZombieType type) => new($"{ZombieKind.Of(type).Pool}_Clone", root =>
        {
            root.Add(new NetworkObject());
            root.Add(new NetworkTransform());
            // Only a guest wakes the model; the host never shows it.
            var model = root.AddChild("ModelRoot", active: false);
            ZombieBodies.Build(model, type, isCopy: true);
            var copy = CopyOf(type);
            copy.ModelRoot = model;
            root.Add(copy);
        });

    private static MZombieCloneDefault CopyOf(ZombieType type) =>
        type switch
        {
            ZombieType.Normal_Sewer => new MZombieClone_Sewer(),
            ZombieType.Spider => new MZombieClone_Spider(),
            ZombieType.Charger => new MZombieClone_Charger(),
            ZombieType.Boomer => new MZombieClone_Boomer(),
            ZombieType.Frog => new MZombieClone_Frog(),
            ZombieType.Bird => new MZombieClone_Bird(),
            ZombieType.Dog => new MZombieClone_Dog(),
            ZombieType.Titan => new MZombieClone_Titan(),
            ZombieType.Shadow => new MZombieClone_Shadow(),
            ZombieType.Raider => new MZombieClone_Raider(),
            ZombieType.Dummy => new MZombieClone_Dummy(),
            ZombieType.ResearchFissionBrute => new MZombieClone_ResearchFissionBrute(),
            ZombieType.ResearchFissionSpawn => new MZombieClone_ResearchFissionSpawn(),
            ZombieType.ResearchCorrosiveSpitter => new MZombieClone_ResearchCorrosiveSpitter(),
            _ => new MZombieClone_Normal(),
        };
}
