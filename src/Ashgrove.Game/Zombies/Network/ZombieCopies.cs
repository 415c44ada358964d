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
            root.Add(CopyOf(type, model));
        });

    private static MZombieCloneDefault CopyOf(ZombieType type, Entity model) =>
        type switch
        {
            ZombieType.Normal_Sewer => new MZombieClone_Sewer { ModelRoot = model, TemplateType = type },
            ZombieType.Spider => new MZombieClone_Spider { ModelRoot = model, TemplateType = type },
            ZombieType.Charger => new MZombieClone_Charger { ModelRoot = model, TemplateType = type },
            ZombieType.Boomer => new MZombieClone_Boomer { ModelRoot = model, TemplateType = type },
            ZombieType.Frog => new MZombieClone_Frog { ModelRoot = model, TemplateType = type },
            ZombieType.Bird => new MZombieClone_Bird { ModelRoot = model, TemplateType = type },
            ZombieType.Dog => new MZombieClone_Dog { ModelRoot = model, TemplateType = type },
            ZombieType.Titan => new MZombieClone_Titan { ModelRoot = model, TemplateType = type },
            ZombieType.Shadow => new MZombieClone_Shadow { ModelRoot = model, TemplateType = type },
            ZombieType.Raider => new MZombieClone_Raider { ModelRoot = model, TemplateType = type },
            ZombieType.Dummy => new MZombieClone_Dummy { ModelRoot = model, TemplateType = type },
            ZombieType.ResearchFissionBrute => new MZombieClone_ResearchFissionBrute
            {
                ModelRoot = model,
                TemplateType = type,
            },
            ZombieType.ResearchFissionSpawn => new MZombieClone_ResearchFissionSpawn
            {
                ModelRoot = model,
                TemplateType = type,
            },
            ZombieType.ResearchCorrosiveSpitter => new MZombieClone_ResearchCorrosiveSpitter
            {
                ModelRoot = model,
                TemplateType = type,
            },
            _ => new MZombieClone_Normal { ModelRoot = model, TemplateType = type },
        };
}
