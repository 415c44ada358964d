namespace Ashgrove.Game.Placeables;

/// <summary>The base of all that players place, and of the map's things that are used, damaged and repaired alike.</summary>
public partial class PlaceableObjectDefault : Component, IMendable
{
    public event Action? OnObjectDestroyed;

    /// <summary>The item id of its kind.</summary>
    public int Id { get; private set; }
    public Item Item => Catalogue.Item(Id);

    public List<string> StringArgs { get; private set; } = [];

    /// <summary>The account of the player who placed it; empty in single player.</summary>
    public string ownerId { get; private set; } = "";

    /// <summary>True from the moment of its removal, though the entity lasts until the end of the frame.</summary>
    public bool IsRemoved { get; private set; }
    public virtual bool IsDeleteable => true;
    public virtual bool WillEnableInspector => true;

    /// <summary>Tested once, when first asked: a later frost or thaw changes nothing.</summary>
    public bool IsOperationBlockedByWater => isFlooded ??= IsOperationAffectedByWater && StandsInWater();

    /// <summary>Whether a room's player may draw on it: it still stands, out of water, with the player at it.</summary>
    public bool LetsDraw(PlayerHandle player) =>
        !IsRemoved && !IsOperationBlockedByWater && PlaceableObjectFinder.Reaches(player, this);

    /// <summary>What is outlined in focus and shaken by a hit.</summary>
    public SpriteView? View
    {
        get => field ??= Entity.FindInChildren<SpriteView>();
        set;
    }

    protected virtual bool IsOperationAffectedByWater => false;
    protected string ArtName => $"placeables/{Item.Key}";

    private bool? isFlooded;

    /// <summary>The saved numbers that the kind did not read, kept for its next save.</summary>
    private List<float> unreadNumbers = [];

    /// <summary>This spawn's: an object built again from its record, as on a return from the sewer, is a life of its own.</summary>
    public LifeId Life { get; private set; }

    /// <summary>Comes before the entity is activated.</summary>
    public virtual void Init(PlaceableObjectData record)
    {
        Life = LifeId.Next();
        (Id, MaxHp, Hp) = (record.id, record.maxHp, record.hp);
        (StringArgs, ownerId) = (record.stringArgs ?? [], record.ownerId ?? "");
        var numbers = new SavedNumbers(record.floatArgs ?? []);
        ReadNumbers(numbers);
        unreadNumbers = numbers.Rest();
        if (this is IFuel tank)
            (tank.Fuel, tank.MaxFuel) = (record.fuel, record.maxFuel);
    }

    public virtual PlaceableObjectData BuildObjectData()
    {
        var (fuel, maxFuel) = this is IFuel tank ? (tank.Fuel, tank.MaxFuel) : default;
        var rotation = Maths.Repeat(Entity.Rotation, 360) % 360;
        return new(Id, Position, rotation, Hp, MaxHp, fuel, maxFuel, Flatten(isCopy: false), StringArgs, ownerId);
    }

    /// <summary>The record of a second object in the same state, with no owner and no contents.</summary>
    public PlaceableObjectData BuildCopyData(Vector2 position, float rotation)
    {
        var own = BuildObjectData();
        return new(
            Id,
            position,
            rotation,
            own.hp,
            own.maxHp,
            own.fuel,
            own.maxFuel,
            Flatten(isCopy: true),
            [.. own.stringArgs ?? []]
        );
    }

    public virtual void SetFocus(bool isFocus) => Outline(View, isFocus);

    /// <summary>Outlines the look of a placed object while the player's object finder focuses it, or of its networked copy.</summary>
    internal static void Outline(SpriteView? view, bool isFocus)
    {
        if (view is { IsDestroyed: false })
            view.Outline = isFocus ? Color.White : Color.Clear;
    }

    /// <summary>Dismantles it, which leaves some of its materials on the ground.</summary>
    public void DeleteObject()
    {
        if (IsRemoved)
            return;
        foreach (var stack in Item.DestroyItems)
            ItemDrops.Scatter(stack, Position, willStopMovingAtObstacle: true);
        Sfx.PlayAt("object_break", Position);
        DisableActions(isSystemCleanup: false);
    }

    /// <summary>Removes it, at most once.</summary>
    /// <param name="isSystemCleanup">Its region is being left, so its record stays in the save and nothing may drop.</param>
    public void DisableActions(bool isSystemCleanup)
    {
        if (IsRemoved)
            return;
        IsRemoved = true;
        OnRemoved(isSystemCleanup);
        PlaceableObjectManager.Existing?.RemovePlaceableObjectFromList(this);
        OnObjectDestroyed?.Invoke();
        Entity.Destroy();
    }

    protected virtual void OnRemoved(bool isSystemCleanup) { }

    protected override void OnStart()
    {
        if (Entity.Tag != Tags.MapPlaced)
            FovVisibilityTarget.Ensure(Entity);
        _ = IsOperationBlockedByWater;
    }

    private bool StandsInWater()
    {
        if (Entity.Find<Collider>() is { } footprint)
            return WaterArea2D.OverlapsWater(footprint);
        Log.Error($"[PlaceableObjectDefault] 침수 판정용 Collider2D를 찾지 못했습니다. object={Entity.Name}");
        return false;
    }

    /// <summary>Takes the kind's own state from the numbers of its record, in the order of <see cref="WriteNumbers"/>.</summary>
    protected virtual void ReadNumbers(SavedNumbers numbers) { }

    /// <summary>Lays the kind's own state out as numbers, which the save alone holds.</summary>
    /// <param name="isCopy">For a second object in the same state, which takes nothing that is the first's alone.</param>
    protected virtual void WriteNumbers(List<float> numbers, bool isCopy) { }

    private List<float> Flatten(bool isCopy)
    {
        var numbers = new List<float>();
        WriteNumbers(numbers, isCopy);
        numbers.AddRange(unreadNumbers);
        return numbers;
    }
}
