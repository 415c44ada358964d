namespace Ashgrove.Game.Core;

/// <summary>
/// Names one life of a thing that a room networks: a zombie, a placed object or drone, a pet, a dropped item or a
/// projectile. A pooled zombie's next life has a new one, and none is given twice in one app. A networked copy carries
/// none: the room names it by its network id, which a respawn never reuses for another life.
/// </summary>
public readonly record struct LifeId(uint Value)
{
    public static LifeId None => default;

    public bool IsValid => Value != 0;

    /// <summary>A new one from the current app's counter.</summary>
    public static LifeId Next() => App.Current.Slot<Counter>().Next();

    public override string ToString() => $"life {Value}";

    private sealed class Counter
    {
        private uint last;

        public LifeId Next() => new(++last);
    }
}
