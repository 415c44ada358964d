namespace Ashgrove.Net;

/// <summary>A record that can be a replicated property, an element of a <see cref="NetArray{T}"/> or a call's argument.</summary>
public interface INetValue<T>
    where T : struct, INetValue<T>
{
    void Write(ref NetWriter writer);

    static abstract T Read(ref NetReader reader);
}
