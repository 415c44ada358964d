namespace Ashgrove.Engine;

/// <summary>Polls a value every frame, and acts when it has changed and whenever its entity is shown.</summary>
public sealed class Watcher<T>(Func<T> read, Action<T> act) : Component
{
    private (T Value, int Language)? last;

    protected override void OnEnable() => last = null;

    protected override void OnLateFrame()
    {
        var (value, language) = (read(), Locale.Current.Index);
        if (last is { } seen && seen.Language == language && EqualityComparer<T>.Default.Equals(seen.Value, value))
            return;
        last = (value, language);
        act(value);
    }
}
