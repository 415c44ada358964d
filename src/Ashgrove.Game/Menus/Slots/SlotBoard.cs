/*
 * Lays out a panel whose labels, bars and icons read the selected slot through callbacks, so AddTo
 * need not run again when another slot is loaded. They go through Save, which is the unchecked
 * data: a save that failed validation still shows its numbers, while the status line calls it
 * invalid and the threat badge is given ValidSave. With no data the board falls back to day 1,
 * empty bars and a fresh set of equipment.
 */
namespace Ashgrove.Game.Menus;

/// <summary>What the selected slot holds: day, difficulty, map, health, hunger, equipment and threat.</summary>
public static class SlotBoard
{
    public const float Height = 400;
    private const float IconCell = 112;
    private const int BaseHealth = 100;
    private const int HealthPerSkillLevel = 10;
    private const float FullHunger = 100;

    private static SaveData? Save => LobbyDataManager.Instance.data;

    public static Widget AddTo(Widget parent)
    {
        var board = parent.Panel().Sized(LobbySlotGroup.Width, Height);
        var inside = board.Group().Fill(Theme.Margin);
        AddHeading(inside);
        // Full health is 100 plus 10 for each level of the first skill, so level 3 makes the
        // divisor 130. An empty skill list counts as level 0.
        AddBar(inside, -124, "hud/health", Theme.Danger, save =>
            save.hp / (BaseHealth + HealthPerSkillLevel * save.skillLevels.FirstOrDefault())
        );
        AddBar(inside, -168, "hud/hunger", Theme.Accent, save => save.hunger / FullHunger);
        AddEquipment(inside);
        return board;
    }

    private static void AddHeading(Widget board)
    {
        var lobby = LobbyDataManager.Instance;
        board
            .Value(() => Save?.day ?? 1, day => LanguageText.Format("{0}일차", day), 56, align: Anchor.Left)
            .At(Anchor.TopLeft, 0, 4)
            .Sized(440, 68)
            .Watch(() => Save?.difficulty ?? default, (label, difficulty) => label.Color = Theme.Of(difficulty));
        // The flag is watched together with the save, because an empty slot and an unreadable file
        // both have null data and differ only in the flag.
        board
            .Value(
                () => (Save, lobby.IsIntegrityFailed),
                slot => Describe(slot.Save, slot.IsIntegrityFailed),
                24,
                Theme.Dim,
                Anchor.Left
            )
            .At(Anchor.Top, 0, -68)
            .Row(36);

        var badge = ThreatBadge.AddTo(board, () => ChallengeSystem.GetThreatLevel(lobby.ValidSave));
        badge.At(Anchor.TopRight);
    }

    private static string Describe(SaveData? save, bool isInvalid)
    {
        // This test must come before the null test, or an unreadable file would be described as an
        // empty slot.
        if (isInvalid)
            return $"<color={Theme.Danger.ToHex()}>{LanguageText.GetText("게임 파일이 유효하지 않습니다")}</color>";
        if (save is null)
            return LanguageText.GetText("빈 슬롯");

        string[] facts =
        [
            DifficultyOption.NameOf(save.difficulty),
            MapOption.NameOf(save.mapId),
            save.isCheatEnabled ? LanguageText.GetText("치트 모드") : "",
        ];
        // The cheat fact is an empty string when cheats are off; filtering it out avoids a
        // dangling separator.
        return string.Join("  ·  ", facts.Where(fact => fact != ""));
    }

    private static void AddBar(Widget board, float top, Sprite icon, Color color, Func<SaveData, float> share)
    {
        var row = board.Group().At(Anchor.Top, 0, top).Row(32);
        row.Icon(icon, 32).At(Anchor.Left);
        row.Gauge(color, () => Save is { } save ? share(save) : 0).Fill(48, 4, 0, 4);
    }

    private static void AddEquipment(Widget board)
    {
        var fresh = new EquipmentData(weaponID: ItemIds.WoodenClub, skinID: ItemIds.Survivor);
        var row = board.Group("Equipment", Layout.Row(20)).At(Anchor.Bottom).Row(IconCell);
        Func<EquipmentData, int>[] places =
        [
            worn => worn.weaponID,
            worn => worn.armorID,
            worn => worn.equipID,
            worn => worn.gunEquipID,
            worn => worn.skinID,
        ];
        // Each box captures its own idIn, so its icon follows one place only. An id that the
        // catalogue does not know clears the sprite.
        foreach (var idIn in places)
            row.Box(Theme.Control)
                .Sized(IconCell, IconCell)
                .Icon(null, IconCell - 20)
                .Watch(() => idIn(Save?.equipments ?? fresh), (icon, id) => icon.Sprite = Catalogue.Find(id)?.sprite);
    }
}
