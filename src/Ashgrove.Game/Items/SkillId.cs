/*
 * Values count from 0 by position and index saved levels, so inserting or reordering members would
 * hand levels to the wrong skills.
 */
namespace Ashgrove.Game.Items;

/// <summary>The slots of <see cref="SaveData.skillLevels"/>.</summary>
public enum SkillId
{
    Vitality,
    Recovery,
    HeavyBlow,
    Strength,
    QuickReload,
    RecoilControl,
    Pierce,
    Agility,
    SmallAppetite,
    Scavenger,
    Luck,
    Chef,
    Smith,
    Engineer,
    Electrician,
    SoftSteps,
    Nocturnal,
    Mechanic,
    RunAndGun,
    Critical,
    Antibodies,
    WebWalker,
    Marksman,
    Trapper,
}
