namespace Ashgrove.Net;

/// <summary>
/// Marks a partial record struct that travels whole, as a replicated property, an element of a
/// <see cref="NetArray{T}"/> or a call's argument.
/// </summary>
/// <remarks>
/// <para>
/// The source generator implements <see cref="INetValue{T}"/> for it: <c>Write</c> writes its positional members
/// in order, and <c>Read</c> reads them back in the same order into its primary constructor.
/// </para>
/// <code>
/// [NetValue] public readonly partial record struct Throw(Vector2 Start, float Angle, bool StopAtObstacle);
/// </code>
/// <para>
/// A member may be a <c>bool</c>, any whole number type, <c>float</c>, <c>double</c>, an enumeration,
/// <see cref="Vector2"/>, <see cref="Vector3"/>, <see cref="PlayerHandle"/>, <see cref="NetworkId"/>,
/// <see cref="NetTimer"/> or another net value. A record whose wire form is more than its fields in order, or
/// that checks what it reads, implements <see cref="INetValue{T}"/> itself instead.
/// </para>
/// </remarks>
[AttributeUsage(AttributeTargets.Struct, Inherited = false)]
public sealed class NetValueAttribute : Attribute;
