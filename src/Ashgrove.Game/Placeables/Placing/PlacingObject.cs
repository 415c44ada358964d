namespace Ashgrove.Game.Placeables;

/// <summary>The tinted preview in front of the player, from the crafting of a placeable until it is put down or given up.</summary>
public sealed partial class PlacingObject : Manager<PlacingObject>
{
    /// <summary>Between the player's centre and the preview's near edge.</summary>
    private const float Clearance = 0.65f;

    /// <summary>As a key button's own icon: three fifths of its 76.</summary>
    private const float AlignIconSize = 45.6f;

    /// <summary>The auto-align switch's icon: faint white while off, yellow while on.</summary>
    private static readonly Color AutoAlignOffColor = new(1, 1, 1, 0.6666667f);

    private static readonly Color AutoAlignOnColor = new(1, 1, 0, 0.6666667f);

    private readonly List<Hit> hits = [];
    private Craft? craft;
    private Footprint footprint = new();
    private int pendingIngredientValue;
    private SpriteView previewObject = null!;
    private string? shownRefusal;
    private PlacingObject_BatteryFinder batteryFinder = null!;

    public bool isPlacingMode => craft is not null;
    public Item? PlacingItem => craft?.resultItem;
    public Entity Preview => previewObject.Entity;
    public bool IsBlocked => IsBlockedAt(Preview.Position, Preview.Rotation);

    /// <summary>Why the preview, as last shown, may not be put down; null while it is free.</summary>
    public string? Refusal => shownRefusal;
    public bool IsOnRoof => PlacingItem is { canPlacedOnRoof: true } && RoofMount.IsRoofAt(Preview.Position);

    private const string ZombieNear = "좀비가 너무 가까워 설치할 수 없습니다";
    private const string Obstructed = "설치할 자리를 무언가 막고 있습니다";
    private const string ForbiddenByRoom = "방 설정: 다른 플레이어의 설치물 설치가 불가합니다.";
    private const string RefusedThere = "이곳에는 설치할 수 없습니다";

    private static Color Free => new(0, 1, 45 / 255f, 100 / 255f);
    private static Color Blocked => new(1, 0, 0, 100 / 255f);
    private static Color Roof => new(0, 130 / 255f, 1, 100 / 255f);
    private Vector2 RestingPosition => new(0, Clearance + footprint.HalfSize.Y);

    private static bool IsForbiddenByRoom =>
        Session.IsClient
        && MRoomSettingsSyncer.Instance.GetEffectiveSettings().otherPlayerPlaceablePlacementPolicy
            == MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy.Disallow;

    /// <summary>
    /// Why the host turned down this guest's placement: the room's rule where the guest knows the room forbids it,
    /// and otherwise the place, off the map or out of reach.
    /// </summary>
    internal static string HostRefusal => IsForbiddenByRoom ? ForbiddenByRoom : RefusedThere;

    /// <summary>Starts placing. The caller has taken the ingredients already.</summary>
    public void Init(Craft recipe, int ingredientValue)
    {
        SetDisable(willReturnIngredients: true);
        (craft, pendingIngredientValue, footprint) = (recipe, ingredientValue, Footprint.Of(recipe.resultItem));
        previewObject.Sprite = $"placeables/{recipe.resultItem.Key}";
        RestPreview();
        Preview.Active = true;
        batteryFinder.Show(recipe.resultItem);
        shownRefusal = RefusalAt(Preview.Position, Preview.Rotation);
    }

    /// <summary>Places what the player sees: a green preview at the first press, and a red one not at all, saying why.</summary>
    public void PlaceObject()
    {
        if (PlacingItem is not { } item)
            return;
        if (IsForbiddenByRoom)
        {
            UIMessage.Show(ForbiddenByRoom);
            SetDisable(willReturnIngredients: true);
            return;
        }
        if (shownRefusal is { } refusal)
        {
            UIMessage.Show(refusal);
            return;
        }
        var (position, rotation) = (Preview.Position, Maths.Repeat(Preview.Rotation, 360));
        if (Session.IsClient)
            MPlaceableObjectManager.Instance.RequestSpawnPlaceableObject(item, position, rotation, craft!.ingredients);
        else
            PlaceableObjectManager.Instance.SpawnPlaceableObject(item, position, rotation);
        if (item.id == ItemIds.NuclearGenerator)
            OtherData.Current.IncreaseStatsValue("NuclearGeneratorPlaced_Cumulative", 1);
        MultiplayerLevel.Existing?.IncreaseExpByCraft(pendingIngredientValue);
        Sfx.Play("object_place");
        SetDisable(willReturnIngredients: false);
    }

    public void SetDisable(bool willReturnIngredients)
    {
        if (craft is null)
            return;
        if (willReturnIngredients)
            InventoryFunctions.Instance.Add(craft.ingredients);
        (craft, Preview.Active) = (null, false);
        DropIndicator();
    }

    protected override void OnCreate()
    {
        previewObject = Entity
            .AddChild("Preview", active: false)
            .Add(new SpriteView { SortingLayer = SortingLayers.Markers, Shading = Shading.Plain });
        batteryFinder = Preview.Add(
            new PlacingObject_BatteryFinder { SortingLayer = SortingLayers.Effects, Shading = Shading.Plain }
        );
        DataManager.Instance.BeforeForceQuit += () => SetDisable(willReturnIngredients: true);
        DataManager.Instance.CountingHeldOutside += held => held.AddRange(craft?.ingredients ?? []);
        AddControls();
    }

    protected override void OnLateFrame()
    {
        if (!isPlacingMode)
            return;
        Glide();
        shownRefusal = RefusalAt(Preview.Position, Preview.Rotation);
        var tint =
            shownRefusal is not null ? Blocked
            : IsOnRoof ? Roof
            : Free;
        (previewObject.Color, previewObject.Outline, batteryFinder.Color) = (tint, tint, tint);
    }

    private bool IsBlockedAt(Vector2 position, float rotation) => RefusalAt(position, rotation) is not null;

    /// <summary>A guest whom the room forbids to place sees so at once, wherever the preview stands.</summary>
    private string? RefusalAt(Vector2 position, float rotation)
    {
        if (IsForbiddenByRoom)
            return ForbiddenByRoom;
        footprint.Overlap(position, rotation, Layers.Obstacles | Layers.PlacedWalkable | Layers.Enemies, hits);
        hits.RemoveAll(static hit => hit.Collider.IsTrigger && !IsFixture(hit));
        return hits.Count == 0 ? null
            : hits.TrueForAll(static hit => Layers.Enemies.Contains(hit.Entity.Layer)) ? ZombieNear
            : Obstructed;
    }

    /// <summary>A placed object that stays where it is, unlike a drone.</summary>
    private static bool IsFixture(Hit hit) => hit.Entity.Tag == Tags.Placed && hit.Collider.Body is null;

    private void AddControls()
    {
        ActionRow
            .AddTo("Placing", row =>
            {
                row.KeyButton(null, Command.AutoAlign, () => SetAutoAlignOn(!isPlacingAutoAlignMode))
                    .Clicking()
                    .Icon("interaction/align", AlignIconSize)
                    .Watch(
                        () => isPlacingAutoAlignMode,
                        (icon, isOn) => icon.Color = isOn ? AutoAlignOnColor : AutoAlignOffColor
                    );
                row.KeyButton("interaction/turn", Command.QuarterTurn, () =>
                        PlayerGeneral.Instance.PlayerRotation.TurnQuarter()
                    )
                    .Clicking();
                row.KeyButton("interaction/Place", Command.Interact, PlaceObject, ActionRow.MainSize);
            })
            .ShownWhile(() => isPlacingMode);
        UICanvasManager
            .RootOf(Screens.Play)
            .Panel()
            .At(Anchor.BottomRight, -Theme.Margin, 200)
            .Sized(340, 80)
            .ShownWhile(() => isPlacingMode)
            .Value(
                () => (shownRefusal, IsOnRoof),
                hint =>
                    LanguageText.GetText(
                        hint.shownRefusal ?? (hint.IsOnRoof ? "지붕 위에 설치됩니다" : "왼쪽 클릭: 설치 취소")
                    ),
                Theme.SmallSize
            )
            .Watch(() => shownRefusal is null, (label, isFree) => label.Color = isFree ? Theme.Text : Theme.Danger);
    }
}
