namespace Ashgrove.Game.Core;

/// <summary>
/// Names one life of a thing that a room networks: a zombie, a placed object or drone, a pet, a dropped item or a
/// projectile. A pooled zombie's next life has a new one, and none is given twice in one app. The networked copy of a
/// life carries it, so that a copy never stands for two lives.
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
