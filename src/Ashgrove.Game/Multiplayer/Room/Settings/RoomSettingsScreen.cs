/*
 * Lays out the settings popup and the player picker over the pause menu, then hands the finished
 * controls to a RoomSettingHandler, which gives them their behaviour. AddTo drives it: the picker
 * comes first because the select button needs its root and panel, then come the rule rows, then
 * the handler, which needs the controls of every row. Tick and Choice make toggles that draw
 * themselves from their own IsOn, so the handler sets values and leaves colours alone. The menu
 * entry that opens the popup is added last.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Builds the room settings on the pause screen: a row for each rule with its choices, the tick of the picked player's
/// exception before it, the picker of that player, and the picker's own window.
/// </summary>
internal static class RoomSettingsScreen
{
    /// <summary>
    /// A row with three choices takes 48 + 460 + 3 × 248 = 1252 and its gaps, so a wider choice or
    /// name, or a fourth choice, has to be weighed against this width.
    /// </summary>
    private const float Width = 1560;
    private const float Height = 960;
    private const float RowHeight = 68;
    private const float ChoiceWidth = 248;
    private const float NameWidth = 460;
    private const float TickSize = 48;

    /// <summary>Over the pause menu, which must exist already.</summary>
    public static void AddTo(Widget pauseScreen)
    {
        var popup = new Popup(pauseScreen, "방 설정", Width, Height);
        var picker = PlayerPicker(pauseScreen);
        var body = popup.Content.Group("Rows", Layout.Column(Theme.Gap / 2));
        body.Fill();

        var head = body.Group("Head").Row(Theme.ButtonHeight);
        var select = SelectButton(head, picker);
        // Caption is passed as a function and not as a finished text, so the line can follow a
        // change of host or of picked player.
        head.Value(() => Caption(select), text => LanguageText.GetText(text), Theme.SmallSize, Theme.Dim, Anchor.Right)
            .Fill(560, 0, 0, 0);

        // The choices of each rule stand in the order of its policy's enum, because the handler
        // takes them by index and uses the position as the value. In the Destroy row "호스트와 주인만" is
        // Choices[1], the number of HostAndOwner.
        var spawn = Rule(body, RoomRule.Spawn, "스폰 위치", "호스트 주변", "무작위", "지정 위치");
        var place = Rule(body, RoomRule.Place, "다른 플레이어의 설치", "허용", "금지");
        var destroy = Rule(body, RoomRule.Destroy, "다른 플레이어의 파괴", "허용", "호스트와 주인만", "금지");
        var copy = Rule(body, RoomRule.CheatCopy, "관리자 모드 복사 기능", "허용", "금지");
        var destroyFunction = Rule(body, RoomRule.CheatDestroy, "관리자 모드 파괴 기능", "허용", "금지");
        var local = Rule(body, RoomRule.CheatLocalCommand, "자기 기기 명령어", "허용", "금지");
        var world = Rule(body, RoomRule.CheatWorldCommand, "월드 명령어", "허용", "금지");
        var setPosition = body.Group("Spawn point").Row(Theme.ButtonHeight);
        // Made with an empty action, because the real one needs the handler and the handler needs
        // this button; Runs below gives it its work. It starts past the tick and the name, and is
        // as wide as two choices with the gap between them, 496 plus the gap.
        var setButton = setPosition
            .Button("현재 위치로 지정", () => { })
            .At(Anchor.Left, TickSize + Theme.Gap + NameWidth)
            .Sized(ChoiceWidth * 2 + Theme.Gap, Theme.ButtonHeight - 8);
        popup.AddCancel("닫기");

        // The initializer sets the controls before Add receives the component, so they are there
        // when its OnCreate walks through them. A rule's toggles must be matched here by meaning,
        // since a wrong index would compile and set another policy.
        var handler = popup.Root.Entity.Add(
            new RoomSettingHandler
            {
                uiRoot = popup.Body,
                overridePlayerSelectButton = select,
                overridePlayerSelectButtonObject = select.button,
                toggleSpawnAroundHost = spawn.Choices[0],
                toggleSpawnRandom = spawn.Choices[1],
                toggleSpawnSpecified = spawn.Choices[2],
                togglePlaceAllow = place.Choices[0],
                togglePlaceDisallow = place.Choices[1],
                toggleDestroyAllow = destroy.Choices[0],
                toggleDestroyHostAndOwner = destroy.Choices[1],
                toggleDestroyDisallow = destroy.Choices[2],
                toggleCheatPlaceFuncAllow = copy.Choices[0],
                toggleCheatPlaceFuncDisallow = copy.Choices[1],
                toggleCheatDestroyFuncAllow = destroyFunction.Choices[0],
                toggleCheatDestroyFuncDisallow = destroyFunction.Choices[1],
                toggleCheatLocalCommandAllow = local.Choices[0],
                toggleCheatLocalCommandDisallow = local.Choices[1],
                toggleCheatWorldCommandAllow = world.Choices[0],
                toggleCheatWorldCommandDisallow = world.Choices[1],
                buttonSetToCurrentPos = setButton,
                toggleOverrideSpawn = spawn.Tick,
                toggleOverridePlace = place.Tick,
                toggleOverrideDestroy = destroy.Tick,
                toggleOverrideCheatCopy = copy.Tick,
                toggleOverrideCheatDestroy = destroyFunction.Tick,
                toggleOverrideCheatLocalCommand = local.Tick,
                toggleOverrideCheatWorldCommand = world.Tick,
            }
        );
        // Replaces the empty action now that there is a handler to give to it.
        setButton.Runs(new Button_RoomSetting_SetToCurrentPosition { handler = handler });
        PauseMenu.AddButton("방 설정", popup.Open);
    }

    /// <summary>
    /// Returns a text key, which the caller translates. The first pattern also matches a missing
    /// syncer, so without one the caption is the guest's. The picked player is looked at after
    /// that, and so matters for the host alone.
    /// </summary>
    private static string Caption(OverridePlayerSelectButton select) =>
        MRoomSettingsSyncer.Existing is not { HasStateAuthority: true } ? "내게 적용되는 규칙"
        : select.HasPlayerSelected ? "고른 플레이어에게만 적용되는 예외"
        : "방 전체에 적용되는 규칙";

    /// <summary>
    /// Takes a picker that is already built, as the component keeps both its root and its panel.
    /// The component is put on the button's own entity, and it is the component that is returned,
    /// so that AddTo can reach the button through it.
    /// </summary>
    private static OverridePlayerSelectButton SelectButton(Widget head, (Widget Root, PlayerSelectPanel Panel) picker)
    {
        var button = head.Add(
                new Button("ui/round") { Color = Color.White, BorderScale = Theme.Radius / 32 },
                "OverridePlayer"
            )
            .At(Anchor.Left)
            .Sized(540, Theme.ButtonHeight - 8);
        // Starts with the text for no player, which agrees with the handler's starting mode.
        var label = button
            .Text(OverridePlayerSelectButton.NoneSelectedKey, Theme.BodySize, Theme.Ink)
            .Fill(16, 0, 16, 0);
        // The same widget is given as the button and as its background, since the button draws its
        // own face.
        return button.Entity.Add(
            new OverridePlayerSelectButton
            {
                button = button,
                buttonText = label,
                buttonBackground = button,
                playerSelectPanelObject = picker.Root,
                playerSelectPanel = picker.Panel,
            }
        );
    }

    /// <summary>
    /// A rule's row: the tick of its exception, its name and its choices, of which one is on. The controls are named
    /// by the rule, "Place1" for the second choice of placing and "PlaceOverride" for its tick.
    /// </summary>
    private static (Toggle Tick, Toggle[] Choices) Rule(
        Widget body,
        RoomRule rule,
        string nameKey,
        params string[] choiceKeys
    )
    {
        var row = body.Group(rule.ToString(), Layout.Row(Theme.Gap) with { Align = Anchor.Left }).Row(RowHeight);
        // The tick fills a place of its own with a fixed size, so the name and the choices are
        // laid out beside that place and do not depend on whether the tick is visible.
        var tick = Tick(row.Group("TickPlace").Sized(TickSize, TickSize), $"{rule}Override");
        row.Text(nameKey, Theme.BodySize, align: Anchor.Left).Sized(NameWidth, RowHeight);
        // Choice adds a widget to the row as it runs, so ToArray matters: it builds the controls
        // here, once and from left to right. The index in the name counts from 0, as the policy
        // values do.
        var choices = choiceKeys.Select((key, i) => Choice(row, key, $"{rule}{i}")).ToArray();
        return (tick, choices);
    }

    private static Toggle Tick(Widget place, string name)
    {
        var tick = place.Add(new Toggle("ui/round") { BorderScale = 0.4f }, name).Fill();
        tick.Changed += _ => Sfx.Play("switch_click");
        var mark = tick.Icon("menu/check", 32, Theme.Ink);
        // Colour and check mark follow IsOn itself and not the click, so a value written by the
        // handler's RefreshUI shows as well.
        tick.Watch(
            () => tick.IsOn,
            (toggle, on) => (toggle.Color, mark.Visible) = (on ? Theme.Accent : Theme.Control, on)
        );
        tick.Outline(Theme.Edge);
        return tick;
    }

    private static Toggle Choice(Widget row, string key, string name)
    {
        var toggle = row.Add(new Toggle("ui/round") { BorderScale = Theme.Radius / 32 }, name)
            .Sized(ChoiceWidth, RowHeight - 12);
        toggle.Changed += _ => Sfx.Play("switch_click");
        var label = toggle.Text(key, Theme.SmallSize).Fill(8, 0, 8, 0);
        // Watches the value for the same reason as Tick: the handler turns a rule's other choices
        // off in code, and they must lose their accent too.
        toggle.Watch(
            () => toggle.IsOn,
            (choice, on) => (choice.Color, label.Color) = on ? (Theme.Accent, Theme.Ink) : (Theme.Control, Theme.Text)
        );
        return toggle;
    }

    /// <summary>The picker's own window, above the settings.</summary>
    private static (Widget Root, PlayerSelectPanel Panel) PlayerPicker(Widget pauseScreen)
    {
        var popup = new Popup(pauseScreen, "플레이어 선택", 1000, 820);
        var list = popup.Content.ScrollList(Layout.Column(Theme.Gap / 2)).Fill();
        popup.AddCancel();
        // The panel gets functions that build a row or a header inside the content they are given,
        // so the list can be filled when its players are known.
        var panel = popup.Root.Entity.Add(
            new PlayerSelectPanel
            {
                contentParent = list.Content,
                rowTemplate = PlayerOverrideSelectEntry.AddTo,
                connectedHeaderTemplate = content => Header(content, PlayerSelectPanel.ConnectedHeaderKey),
                savedHeaderTemplate = content => Header(content, PlayerSelectPanel.SavedHeaderKey),
                panelObject = popup.Root,
            }
        );
        // This root is also the panel's panelObject, so the select button and the panel refer to
        // one and the same window.
        return (popup.Root, panel);
    }

    /// <summary>
    /// Gives back the entity and not the text widget, which is what the panel's header templates
    /// must return.
    /// </summary>
    private static Entity Header(Widget content, string key) =>
        content.Text(key, Theme.SmallSize, Theme.Accent, Anchor.Left).Row(40).Entity;
}
