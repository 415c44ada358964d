/*
 * Checks the loaded content for broken references and impossible numbers, and returns each problem
 * as a line of text that mostly starts with its source. FindProblems joins the separate checks:
 * ProblemsOf looks at one item and its skin overrides, References gathers the item keys that other
 * content names, and Economy.Steps supplies the recipes. The last check compares the constants of
 * ItemIds with the catalogue.
 */
using System.Reflection;

namespace Ashgrove.Game.Items;

/// <summary>Every item, sprite and sound that the catalogue or the code names exists, and its numbers make sense.</summary>
public sealed class CatalogueCheck : IContentCheck
{
    private const int MostIngredients = 4;

    /// <summary>
    /// The checks run as the caller enumerates, but the catalogue's items are read at once. A
    /// repeated item therefore throws from Catalogue's Index here and is not listed as a problem.
    /// </summary>
    public IEnumerable<string> FindProblems() =>
        Catalogue
            .Items.SelectMany(item => ProblemsOf(item).Select(problem => $"{item.Source}: {problem}"))
            .Concat(
                References()
                    .SelectMany(reference =>
                        reference
                            .Keys.Where(key => Catalogue.Find(key) is null)
                            .Select(key => $"{reference.Source}: There is no item '{key}'.")
                    )
            )
            .Concat(
                Economy
                    .Steps()
                    .Where(step => step.From.Count > MostIngredients)
                    .Select(step => $"{step.Source}: Screens show {MostIngredients} ingredients at most.")
            )
            .Concat(
                Catalogue
                    .Loot.Values.Where(table => !table.Items.Values.All(IsSound))
                    .Select(table => $"{table.Source}: An item needs [weight, fewest, most], each 1 or more.")
            )
            .Concat(
                Catalogue
                    .Skills.Where(skill => !Sprite.Exists($"skills/{skill.Key}"))
                    .Select(skill => $"content/skills.yaml: '{skill.Key}' has no icon.")
            )
            .Concat(
                typeof(ItemIds)
                    .GetFields(BindingFlags.Public | BindingFlags.Static)
                    .Where(NamesAnotherItem)
                    .Select(field => $"ItemIds.{field.Name} is not that item's id.")
            );

    internal static IEnumerable<string> ProblemsOf(Item item)
    {
        if (!Sprite.Exists($"items/{item.Key}"))
            yield return $"content/art/items/{item.Key}.svg is missing.";
        foreach (var problem in ProblemsOfSkin(item))
            yield return problem;
        // What follows holds for weapons only; the item's picture and its overrides have been
        // checked by now.
        if (item.type != Item.ItemType.Weapon)
            yield break;

        if (!Sprite.Exists($"held/{item.Key}"))
            yield return $"content/art/held/{item.Key}.svg is missing.";
        // Both numbers are asked of each weapon, whatever its kind: a melee weapon needs recoil
        // above 0 too, and a gun needs swingSpeed.
        if (item.rangedData.recoil <= 0 || item.meleeData.swingSpeed <= 0)
            yield return "recoil and swingSpeed must be above 0.";
        if (item.rangedData is { crossHairType: Item.RangedData.CrossHairType.Precise, preciseLineOffset.X: <= 0 })
            yield return "A precise aim needs a preciseLineOffset whose length is above 0.";
        foreach (
            var sound in (string?[])
                [item.weaponSound, item.meleeData.hitSound, item.rangedData.reloadSound, item.rangedData.reloadEndSound]
        )
        {
            // A null sound means that none is named, which is allowed; only a name that finds no
            // clip is a problem.
            if (sound is not null && SoundClip.Find(sound) is null)
                yield return $"There is no sound '{sound}'.";
        }
    }

    /// <summary>
    /// Runs for every item, whatever its type. One with an empty list of overrides yields nothing,
    /// but the list itself must not be null.
    /// </summary>
    private static IEnumerable<string> ProblemsOfSkin(Item skin)
    {
        // Distinct keeps a weapon that several overrides share from being reported more than once.
        foreach (var key in skin.weaponEffectOverrides.SelectMany(each => each.Weapons).Distinct())
        {
            // An unknown key gives null here, which also differs from Weapon, so one test catches
            // both a missing item and an item of another type.
            if (Catalogue.Find(key)?.type != Item.ItemType.Weapon)
                yield return $"There is no weapon '{key}'.";
        }
        foreach (var sound in skin.weaponEffectOverrides.Select(each => each.altSound))
        {
            if (sound is not null && SoundClip.Find(sound) is null)
                yield return $"There is no sound '{sound}'.";
        }
        foreach (var effect in skin.weaponEffectOverrides)
        {
            foreach (var pool in (string?[])[effect.meleeHitParticle, effect.rangedHitParticle])
            {
                if (pool is not null && !SkinHitBurst.Templates.Any(template => template.Name == pool))
                    yield return $"There is no hit object '{pool}'.";
            }
            // The name has to pass two tests: the multiplayer table must know it, and the template
            // found there must be one of MPickupProjectile's. An override without a name is
            // skipped.
            if (
                effect.altNetworkTemplate is { } name
                && !(
                    MultiplayerTemplates.Table.TryGet(name, out var missile)
                    && MPickupProjectile.Templates.Contains(missile)
                )
            )
                yield return $"There is no thrown missile '{name}' in a room.";
        }
    }

    /// <summary>
    /// The pattern takes exactly three numbers. [5, 1, 3] passes, [5, 3, 2] fails because most is
    /// below fewest, and [5, 1] fails by its length.
    /// </summary>
    private static bool IsSound(int[] entry) => entry is [>= 1, >= 1 and var fewest, var most] && most >= fewest;

    /// <summary>
    /// Underscores and case are ignored, so a field CraftDesk matches the key "craft_desk". An id
    /// that no item has gives null, which equals no name and is reported. The fields must be int
    /// constants, since GetRawConstantValue throws for others.
    /// </summary>
    private static bool NamesAnotherItem(FieldInfo field) =>
        !field.Name.Equals(
            Catalogue.Find((int)field.GetRawConstantValue()!)?.Key.Replace("_", ""),
            StringComparison.OrdinalIgnoreCase
        );

    /// <summary>
    /// Each group keeps its own source, so a missing key is reported at each place that names it.
    /// Recipes count with both what they take and what they give.
    /// </summary>
    private static IEnumerable<(SourceLine Source, IEnumerable<string> Keys)> References() =>
        [
            .. Economy.Steps().Select(step => (step.Source, step.From.Keys.Concat(step.Gives.Keys))),
            .. Catalogue.Loot.Values.Select(table => (table.Source, table.Items.Keys.AsEnumerable())),
            .. Catalogue
                .Items.Where(item => item.rangedData.Ammo is not null)
                .Select(item => (item.Source, Enumerable.Repeat(item.rangedData.Ammo!, 1))),
        ];
}
