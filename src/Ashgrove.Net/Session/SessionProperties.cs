namespace Ashgrove.Net;

/// <summary>
/// A room's named values: strings, integers and booleans. The host writes them and they reach every guest; a guest's
/// copy is read-only.
/// </summary>
[Pending]
public sealed class SessionProperties
{
    public event Action? Changed
    {
        add => throw new NotImplementedException();
        remove => throw new NotImplementedException();
    }

    public IEnumerable<string> Names => throw new NotImplementedException();

    public bool TryGetInt(string name, out int value) => throw new NotImplementedException();

    public bool TryGetString(string name, out string value) => throw new NotImplementedException();

    public bool TryGetBool(string name, out bool value) => throw new NotImplementedException();

    public void Set(string name, int value) => throw new NotImplementedException();

    public void Set(string name, string value) => throw new NotImplementedException();

    public void Set(string name, bool value) => throw new NotImplementedException();
}
