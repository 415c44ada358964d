/*
 * Builds the skill branch of the item screen as nested layers: Categories holds a list for each of
 * three skill types, a list opens a skill, and the skill's own layer holds the one entry that
 * learns it. Points and levels live in SaveData.Current. CanLearn decides both whether that entry
 * is dimmed and whether Action_LearnSkill spends anything.
 */
namespace Ashgrove.Game.ItemScreen;

/// <summary>The lists of skills, on which skill points are spent.</summary>
internal static class SkillMenu
{
    public static InventoryLayer Categories() =>
        InventoryLayer.Menu(
            "스킬",
            "menu/skill",
            ListOf("생존", "hud/health", Skill.SkillType.Survival),
            ListOf("전투", "menu/weapon", Skill.SkillType.Fighting),
            ListOf("기술", "menu/gear", Skill.SkillType.Craft)
        ) with
        {
            AddSlots = SlotRows.AddSkillPoints,
        };

    private static InventoryLayer ListOf(string name, Sprite icon, Skill.SkillType type) =>
        new(name, icon, () =>
            Catalogue
                .Skills.Where(skill => skill.type == type && !(skill.multiplayer_IsHostOnly && Session.IsClient))
                .Select(EntryOf)
        );

    private static InventoryContent EntryOf(Skill skill)
    {
        // IsDimmed is settled here, when the entry is built, and does not follow later changes of
        // the points.
        var learn = new InventoryContent("배우기", "menu/skill", () => Action_LearnSkill(skill))
        {
            IsDimmed = !CanLearn(skill),
        };
        return InventoryContent.Opening(
            new InventoryLayer(skill.Name, skill.sprite, () => [learn]) { Describe = Describe }
        ) with
        {
            CountText = GetSkillLevelString(skill),
            Describe = Describe,
        };

        void Describe(InfoPanel panel) =>
            panel.Header(skill.sprite, skill.Name).Description(ItemDescriptionMaker.MakeSkillDescription(skill));
    }

    /// <summary>
    /// An unlimited skill at level 3 reads "+3"; one at level 2 of 5 reads "[2/5]".
    /// </summary>
    private static string GetSkillLevelString(Skill skill) =>
        skill.skillLevelupMethod == Skill.SkillLevelupMethod.Unlimit
            ? $"+{skill.Level}"
            : $"[{skill.Level}/{skill.CalCulateMaxLevel()}]";

    private static bool CanLearn(Skill skill) =>
        SaveData.Current.sp >= skill.CalculateRequireSP() && skill.Level < skill.CalCulateMaxLevel();

    private static void Action_LearnSkill(Skill skill)
    {
        // Points or level may have changed since the entry was built, so both are checked again
        // before paying.
        if (CanLearn(skill))
        {
            // The price is read before the level rises, so a price that depends on the level is
            // that of the step being bought.
            SaveData.Current.sp -= skill.CalculateRequireSP();
            SaveData.Current.skillLevels[skill.id]++;
        }
        InventoryLayerManager.Instance.Action_ViewPreviousLayer();
    }
}
